namespace Korvel.Rules;

/// <summary>One step of an exchange table: so many seconds, or so much of a currency, cost so many gems.</summary>
public readonly record struct PriceStep(int Value, int Premium);

/// <summary>
/// What skipping a wait or buying a shortfall costs in gems. Tables rise strictly. The arithmetic is in single
/// precision on purpose: the price that the game shows must be the one that the server charges.
/// </summary>
public static class PremiumPrices
{
    /// <summary>The price of the whole duration, scaled by the share that is left; at least 1 while any is left.</summary>
    public static int ForTime(IReadOnlyList<PriceStep> table, int secondsLeft, int secondsTotal)
    {
        if (secondsLeft <= 0)
        {
            return 0;
        }

        var total = Math.Max(secondsTotal, secondsLeft);
        return Math.Max(1, (int)((float)secondsLeft / total * ForAmount(table, total)));
    }

    /// <summary>Interpolates between the steps around the amount, and extends the last segment beyond the table.</summary>
    public static int ForAmount(IReadOnlyList<PriceStep> table, int amount)
    {
        if (amount <= 0 || table.Count == 0)
        {
            return 0;
        }

        var upper = 0;
        while (upper < table.Count - 1 && amount >= table[upper].Value)
        {
            upper++;
        }

        return Between(table[Math.Max(0, upper - 1)], table[upper], amount);
    }

    public static int Between(PriceStep lower, PriceStep upper, int value)
    {
        if (value < lower.Value)
        {
            return 1;
        }

        if (lower.Value == upper.Value)
        {
            return lower.Premium;
        }

        var share = (float)(value - lower.Value) / (upper.Value - lower.Value);
        return lower.Premium + (int)(share * (upper.Premium - lower.Premium));
    }
}
