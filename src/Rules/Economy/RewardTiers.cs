namespace Korvel.Rules;

/// <summary>How well a battle went, from the share of its objectives held at the end.</summary>
public enum RewardTier
{
    EpicDefeat,
    TotalDefeat,
    Defeat,
    Victory,
    GoodVictory,
    PerfectVictory,
}

/// <summary>Grades a battle.</summary>
public static class RewardTiers
{
    public static RewardTier Of(int held, int total) => Of(total > 0 ? (float)held / total : 0f);

    /// <summary>The share is single and two of the bounds double, so seven of ten is still a plain victory.</summary>
    public static RewardTier Of(float share) => share == 0f ? RewardTier.EpicDefeat
        : share < 0.3 ? RewardTier.TotalDefeat
        : share < 0.5f ? RewardTier.Defeat
        : share < 0.7 ? RewardTier.Victory
        : share < 1f ? RewardTier.GoodVictory
        : RewardTier.PerfectVictory;
}
