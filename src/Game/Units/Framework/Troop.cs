/// <summary>A unit of a squad's rank and file.</summary>
public abstract class Troop(TroopArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Unit(p_archetype, p_id, p_position, p_team, p_training);
