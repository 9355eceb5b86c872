namespace Korvel.Rules;

/// <summary>A rank of the league ladder.</summary>
/// <param name="StageUnlock">The option that reaching it unlocks, if any.</param>
public sealed record LeagueTier(string NameKey, int MinTrophies, string? StageUnlock, IReadOnlyList<SeasonReward> Rewards)
{
    public string? StageUnlockType => StageUnlock is null ? null : "feature";

    public Amounts RewardFor(int rank) => Rewards.FirstOrDefault(bracket => !(rank > bracket.MaxRank))?.Reward ?? default;
}

/// <summary>What the ranks down to <paramref name="MaxRank"/> earn at the end of a season; null is all the rest.</summary>
public sealed record SeasonReward(int? MaxRank, Amounts Reward);

internal sealed record LeagueRules(
    LeagueRules.Tier[] Tiers, Dictionary<CurrencyType, Series> FirstPlace, LeagueRules.Bracket[] Brackets)
{
    internal sealed record Tier(string Name, int Trophies, string? Unlocks = null);

    internal sealed record Bracket(int? MaxRank, int SharePercent);

    public IEnumerable<LeagueTier> Expand() => Tiers.Select((tier, index) => new LeagueTier(
        tier.Name, tier.Trophies, tier.Unlocks,
        [.. Brackets.Select(ranks => new SeasonReward(ranks.MaxRank, FirstPlace.At(index + 1, ranks.SharePercent / 100.0)))]));
}
