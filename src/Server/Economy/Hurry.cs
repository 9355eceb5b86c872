namespace Korvel.Server.Economy;

/// <summary>Skipping a wait for gems.</summary>
public static class Hurry
{
    /// <summary>
    /// The seconds by which a game's timers may be ahead of the server's, since its requests take time to arrive.
    /// </summary>
    public const int Drift = 3;

    /// <summary>
    /// Takes the price of the time left. A player who has just what a timer slightly ahead asked for pays that.
    /// </summary>
    public static void Pay(Player player, int secondsLeft, int secondsTotal)
    {
        var exchange = player.Catalogues.Exchange;
        var price = exchange.ForTime(secondsLeft, secondsTotal);
        var least = Math.Min(price, exchange.ForTime(Math.Max(1, secondsLeft - Drift), secondsTotal));
        Wallet.Spend(player, new Amounts(Premium: Math.Clamp(Wallet.Balance(player).Premium, least, price)));
    }
}
