using Korvel.Server.Economy;

namespace Korvel.Server.Buildings;

/// <summary>Emptying the mines of the home camp.</summary>
internal static class Harvests
{
    /// <summary>
    /// What does not fit the storages stays in the mine. Taking nothing is no error: the game may have seen room.
    /// </summary>
    [Request("mines_harvest")]
    private static void Harvest(Request request)
    {
        var mine = Estate.Named(request, BuildingKind.Mine);
        var level = request.Catalogues.Mine(mine.Currency, mine.Level)!;
        var held = MineProduction.Held(level.ProductionRate, level.MaxHold, mine.LastHarvestAt ?? request.Now, request.Now);
        var taken = Wallet.Earn(request.Player, Amounts.Of(mine.Currency, held))[mine.Currency];
        if (taken > 0)
        {
            var clock = MineProduction.ClockAfterHarvest(level.ProductionRate, held - taken, request.Now);
            Estate.Save(request.Player, mine with { LastHarvestAt = clock });
        }
    }
}
