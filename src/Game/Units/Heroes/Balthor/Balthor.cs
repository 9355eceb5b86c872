/// <summary>Balthor on the field. All abilities are sequences of the unit template.</summary>
public class Balthor(
    BalthorArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted);
