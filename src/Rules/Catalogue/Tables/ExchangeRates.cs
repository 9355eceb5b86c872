namespace Korvel.Rules;

/// <summary>Gems for time and for each currency, as tables from a threshold to its price.</summary>
public sealed record ExchangeRates(
    SortedDictionary<int, int> Seconds, SortedDictionary<int, int> Freemium1, SortedDictionary<int, int> Freemium2,
    SortedDictionary<int, int> Freemium3)
{
    public int ForTime(int secondsLeft, int secondsTotal) => PremiumPrices.ForTime(Steps(Seconds), secondsLeft, secondsTotal);

    /// <summary>The gems that buy what is missing, at least 1. Missing gems cannot be bought and are not counted.</summary>
    public int ForMissing(Amounts missing) => Math.Max(1,
        PremiumPrices.ForAmount(Steps(Freemium1), missing.Freemium1) +
        PremiumPrices.ForAmount(Steps(Freemium2), missing.Freemium2) +
        PremiumPrices.ForAmount(Steps(Freemium3), missing.Freemium3));

    private static PriceStep[] Steps(SortedDictionary<int, int> table) =>
        [.. table.Select(step => new PriceStep(step.Key, step.Value))];
}
