using Korvel.Server.Buildings;

namespace Korvel.Server.Economy;

/// <summary>A player's balances, each between nothing and what the storages hold.</summary>
public static class Wallet
{
    public static Amounts Balance(Player player)
    {
        var rows = player.Query<(CurrencyType Currency, int Amount)>(
            "SELECT currency, amount FROM balances WHERE account_id = @player");
        return Amounts.From(currency => rows.Find(row => row.Currency == currency).Amount);
    }

    /// <summary>The key of the description that counts the changes of the balances.</summary>
    public const string RevisionKey = "revision";

    /// <summary>
    /// Names every currency, since the game keeps its old balance for one that is left out, and the revision, since
    /// replies to the same player may reach the game in another order than they were made.
    /// </summary>
    public static Dictionary<string, int> Describe(Player player)
    {
        var balance = Balance(player);
        var description = Amounts.Currencies.ToDictionary(currency => currency.ToString(), currency => balance[currency]);
        description[RevisionKey] = Revision(player);
        return description;
    }

    /// <summary>Grows with each change of the balances, from 0 for an account whose money never changed.</summary>
    public static int Revision(Player player) =>
        player.Find<int?>("SELECT revision FROM wallet_revisions WHERE account_id = @player") ?? 0;

    public static Amounts Capacity(Player player)
    {
        var storages = Estate.Of(player, BuildingKind.Storage);
        return Amounts.From(currency => currency == CurrencyType.Premium
            ? Amounts.PremiumCapacity
            : storages.Where(storage => storage.Currency == currency)
                .Sum(storage => player.Catalogues.Storage(currency, storage.Level)?.StorageCapacity ?? 0));
    }

    /// <summary>Adds as much as there is room for, and returns that.</summary>
    public static Amounts Earn(Player player, Amounts income)
    {
        var balance = Balance(player);
        var room = balance.MissingFor(Capacity(player));
        var earned = Amounts.From(currency => Math.Clamp(income[currency], 0, room[currency]));
        Store(player, balance + earned);
        return earned;
    }

    /// <summary>Takes the cost, or refuses the request when the player cannot pay.</summary>
    /// <param name="completeWithPremium">What is missing is bought with gems at the exchange rate.</param>
    public static void Spend(Player player, Amounts cost, bool completeWithPremium = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(Amounts.Currencies.Min(currency => cost[currency]), nameof(cost));
        var balance = Balance(player);
        var missing = balance.MissingFor(cost) with { Premium = 0 };
        if (completeWithPremium && missing != default)
        {
            cost = cost - missing + new Amounts(Premium: player.Catalogues.Exchange.ForMissing(missing));
        }

        Store(player, balance.Covers(cost) ? balance - cost : throw new Refusal(ErrorCode.CannotPay, "Not enough money."));
    }

    private static void Store(Player player, Amounts balance)
    {
        foreach (var currency in Amounts.Currencies)
        {
            player.Execute(
                "REPLACE INTO balances VALUES (@player, @currency, @amount)",
                new { currency = currency.ToString(), amount = balance[currency] });
        }

        player.Execute("""
            INSERT INTO wallet_revisions VALUES (@player, 1)
            ON CONFLICT (account_id) DO UPDATE SET revision = revision + 1
            """);
    }
}
