/// <summary>The hulking zombie on the field.</summary>
public class SuperZombie(SuperZombieArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Spawn(p_archetype, p_id, p_position, p_team, p_training);
