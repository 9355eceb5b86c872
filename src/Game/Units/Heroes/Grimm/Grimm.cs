/// <summary>Grimm on the field.</summary>
public class Grimm(GrimmArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
{
    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Necro_GraveGenerator" or "Necro_ZombieGenerator" || base.IgnoresSequence(p_sequence);
}
