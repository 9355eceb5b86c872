/// <summary>Taigar's stag on the field.</summary>
public class Stag(Archetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Spawn(p_archetype, p_id, p_position, p_team, p_training)
{
    /// <summary>
    /// The names are those of a four-legged model, so they must match its hierarchy.
    /// </summary>
    public override SceneObject? GetRoot() => GetChild("slaverig_quadruped/Root");

    public override SceneObject? GetHead() => GetChild("mount_head");

    public override SceneObject? GetChest() => GetChild("mount_chest");

    /// <summary>
    /// A stag has no hands, so whatever asks for one gets its own position.
    /// </summary>
    public override Vector3 GetRightHandPosition() => Position;

    public override Vector3 GetLeftHandPosition() => Position;
}
