/// <summary>A warrior that Sassan conjures in attack. Unlike a copy, it takes some killing.</summary>
public class MirageWarrior(TroopArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Troop(p_archetype, p_id, p_position, p_team, p_training);
