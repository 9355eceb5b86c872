/// <summary>A summoned thing with no body to speak of: effects find all its parts at its foot.</summary>
public abstract class LimblessSpawn(Archetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Spawn(p_archetype, p_id, p_position, p_team, p_training)
{
    public override SceneObject? GetRoot() => GetChild("Root");

    public override SceneObject? GetHead() => GetChild("Head");

    public override SceneObject? GetChest() => GetChild("Chest");

    public override Vector3 GetHeadPosition() => Position;

    public override Vector3 GetChestPosition() => Position;

    public override Vector3 GetRightHandPosition() => Position;

    public override Vector3 GetLeftHandPosition() => Position;
}
