namespace Korvel.Rules;

/// <summary>The daily mission: gather the goal's points, pick one reward, and wait for the next.</summary>
public sealed record MissionTerms(int Goal, int SecondsBetween, Dictionary<CurrencyType, Series> Rewards)
{
    /// <summary>One offer for each currency, in the league of that number (from 1).</summary>
    public IReadOnlyList<MissionOffer> OffersAt(int league) =>
        [.. Rewards.Select(reward => new MissionOffer((int)reward.Key + 1, reward.Key, reward.Value.Amount(league)))];
}

/// <summary>One of the rewards in a mission's chest.</summary>
public sealed record MissionOffer(int Id, CurrencyType RewardType, int RewardAmount);
