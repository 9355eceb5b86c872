namespace Korvel.Rules;

/// <summary>
/// What one kind of battle costs and earns. Money grows by step: the league's number, or the campaign stage's, from 1.
/// The share and the points are given by tier, from the worst defeat to the best victory.
/// </summary>
public sealed record BattleTerms(
    Dictionary<CurrencyType, Series> Tax, Dictionary<CurrencyType, Series> Victory, Series SharePercent,
    Series LeaguePoints, Series MissionPoints, Series Trophies)
{
    public Amounts TaxAt(int step) => Tax.At(step);

    public RewardTable RewardsAt(int step) => new(tier =>
    {
        var rank = (int)tier + 1;
        return new(
            Victory.At(step, SharePercent.Count(rank) / 100.0), LeaguePoints.Count(rank), MissionPoints.Count(rank),
            Trophies.Count(rank));
    });
}

/// <summary>The terms of every kind of battle that pays.</summary>
public sealed record BattleKinds(
    BattleTerms Campaign, BattleTerms RaidPve, BattleTerms RaidPvp, BattleTerms ConquestPve, BattleTerms ConquestPvp);

internal static class MoneySeries
{
    public static Amounts At(this Dictionary<CurrencyType, Series> money, int step, double scale = 1) =>
        Amounts.From(currency => money.GetValueOrDefault(currency)?.Amount(step, scale) ?? 0);
}
