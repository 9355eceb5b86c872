/// <summary>Wesley on the field.</summary>
public class Wesley(WesleyArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
{
    public override bool IgnoresSequence(SequenceData p_sequence) =>
        p_sequence.Name is "Pirate_Lantern" or "Pirate_Lantern_Spirit" or "Pirate_Bonus_Peasant"
            || base.IgnoresSequence(p_sequence);
}
