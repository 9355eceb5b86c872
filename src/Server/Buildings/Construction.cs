/*
 * Carries out the purchase, upgrade and early finish of camps, mines and storages. Camps are
 * bought by troop and have their own method, while the other requests pass their kind to Buy,
 * Upgrade or Accelerate. A player has one upgrade running at a time across the three kinds, marked
 * by NextLevelAt; the level itself rises only when Estate finishes the upgrade. Checks come before
 * Wallet.Spend, and the building is changed after it.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Economy;

namespace Korvel.Server.Buildings;

/// <summary>Buying buildings, upgrading them and finishing an upgrade early.</summary>
internal static class Construction
{
    [Request("camps_buy")]
    private static void BuyCamp(Request request)
    {
        var player = request.Player;
        // The row of level 1 holds both the price of building and the troop that has to be
        // unlocked.
        var camp = request.Catalogues.Camp(request.Data.Text("name_key"), 1)
            ?? throw Refusal.BadRequest("There is no such camp.");
        if (!Unlocks.Has(player, UnlockKind.Unit, camp.UnitNameKey))
        {
            throw Refusal.BadRequest("That troop is still locked.");
        }

        if (Estate.CampOf(player, camp.UnitNameKey) is not null)
        {
            throw Refusal.BadRequest("That camp is built already.");
        }

        Wallet.Spend(player, camp.BuildCost);
        Estate.AddCamp(player, camp.UnitNameKey);
    }

    [Request("mines_buy")]
    private static void BuyMine(Request request) => Buy(request, BuildingKind.Mine);

    [Request("storages_buy")]
    private static void BuyStorage(Request request) => Buy(request, BuildingKind.Storage);

    [Request("camps_upgrade")]
    private static void UpgradeCamp(Request request) => Upgrade(request, BuildingKind.Camp);

    [Request("mines_upgrade")]
    private static void UpgradeMine(Request request) => Upgrade(request, BuildingKind.Mine);

    [Request("storages_upgrade")]
    private static void UpgradeStorage(Request request) => Upgrade(request, BuildingKind.Storage);

    [Request("camps_accelerate")]
    private static void AccelerateCamp(Request request) => Accelerate(request, BuildingKind.Camp);

    [Request("mines_accelerate")]
    private static void AccelerateMine(Request request) => Accelerate(request, BuildingKind.Mine);

    [Request("storages_accelerate")]
    private static void AccelerateStorage(Request request) => Accelerate(request, BuildingKind.Storage);

    private static void Buy(Request request, BuildingKind kind)
    {
        var player = request.Player;
        var currency = request.Data.Choice<CurrencyType>("resource_type");
        // This building is never saved: it only carries kind and name into the catalogue lookup,
        // which gives null if that currency has no such building.
        var first = new Building { Kind = kind, Name = currency.ToString() }.Row(request.Catalogues, 1)
            ?? throw Refusal.BadRequest("There is no such building.");
        // The camp offers every place that is unlocked, in any order.
        var index = request.Data.Int("index");
        if (index < 0 || Estate.Places(player, kind, currency).Contains(index))
        {
            throw Refusal.BadRequest("That place is not free.");
        }

        // Indexes count from 0, so with 2 unlocks the places 0 and 1 can be built on and 2 is
        // refused.
        if (index >= Unlocks.Count(player, UnlockKind.Building, Estate.UnlockName(kind, currency)))
        {
            throw Refusal.BadRequest("That building is still locked.");
        }

        Wallet.Spend(player, first.BuildCost);
        Estate.Add(player, kind, currency, index: index);
    }

    private static void Upgrade(Request request, BuildingKind kind)
    {
        var player = request.Player;
        // Must run before the building is read, as it may finish that building's own upgrade. A
        // camp going from 2 to 3 is then read at level 3, and a request for level 4 passes the
        // check below.
        var start = FreeTheBuilders(player);
        var building = Estate.Named(request, kind);
        var level = request.Data.Int("level");
        // Past the highest level the catalogue has no row, which is refused the same way as a
        // skipped or repeated level.
        if (level != building.Level + 1 || building.Row(request.Catalogues, level) is not { } next)
        {
            throw Refusal.BadRequest("That is not the building's next level.");
        }

        if (Account.Of(player).MasterLockLevel < next.MinMasterLockLevel)
        {
            throw Refusal.BadRequest("That level is still locked.");
        }

        Wallet.Spend(player, next.BuildCost, request.Data.Flag("complete_with_premium"));
        Estate.Save(player, building with { NextLevelAt = start + next.BuildTime });
    }

    /// <summary>
    /// Gives the time from which the next upgrade counts. One that the game has seen end a moment ahead of the server is
    /// ended now, and the next one makes up for that moment.
    /// </summary>
    private static int FreeTheBuilders(Player player)
    {
        // Searches all three kinds, since they share the one upgrade. The first found is enough,
        // because this check keeps a second from being started beside it.
        var running = Enum.GetValues<BuildingKind>().SelectMany(kind => Estate.Of(player, kind)).ToList()
            .Find(building => building.NextLevelAt is not null);
        if (running?.NextLevelAt is not { } end)
        {
            return player.Now;
        }

        // With an end at 1000 and the clock at 998, the 2 seconds left pass if Drift is at least
        // 2. The next upgrade then counts from 1000, so one of 60 seconds ends at 1060, not 1058.
        if (end - player.Now > Hurry.Drift)
        {
            throw Refusal.BadRequest("Another upgrade is under way.");
        }

        Estate.FinishUpgrade(player, running);
        return end;
    }

    private static void Accelerate(Request request, BuildingKind kind)
    {
        var building = Estate.Named(request, kind);
        var level = request.Data.Int("level");

        // It ended while the request was on its way, and there is nothing left to pay for.
        if (level == building.Level)
        {
            return;
        }

        if (level != building.Level + 1 || building.NextLevelAt is not { } end)
        {
            throw Refusal.BadRequest("That upgrade is not under way.");
        }

        // Pay gets the seconds left and the level's full build time. The row is expected to exist,
        // because Upgrade demanded it before it set the end.
        Hurry.Pay(request.Player, end - request.Now, building.Row(request.Catalogues, level)!.BuildTime);
        Estate.FinishUpgrade(request.Player, building);
    }
}
