/// <summary>Cladwall on the field.</summary>
public class Cladwall(
    CladwallArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted);
