/// <summary>One horseman on the field.</summary>
public class Knight(KnightArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Troop(p_archetype, p_id, p_position, p_team, p_training)
{
    public const string RootPath = "slaverig_quadruped/Root";

    /// <summary>
    /// Resolves the path at each call; the nullable result leaves the missing case to the caller.
    /// </summary>
    public override SceneObject? GetRoot() => GetChild(RootPath);
}
