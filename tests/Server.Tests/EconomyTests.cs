/*
 * Checks income, building upgrades and troop camps against a server whose clock moves when a test
 * advances it. The tests set up an account directly through the storage layer, let time pass, then
 * read the outcome as a reply or a balance. Expected numbers come from the loaded catalogues, so a
 * change of game balance need not break them.
 */
using Korvel.Server.Buildings;
using Korvel.Server.Economy;
using Korvel.Server.Requests;
using Korvel.Server.Roster;

namespace Server.Tests;

public sealed class EconomyTests : IDisposable
{
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void IncomeStopsAtTheStoragesAndGemsMakeUpForWhatIsMissing()
    {
        var player = server.NewPlayer();
        player.With(account => account.Money(gold: 100, gems: 50));
        var capacity = server.Catalogues.Storage(CurrencyType.Freemium1, 1)!.StorageCapacity;
        var cost = new Amounts(capacity + 300);

        // With 100 gold held, just capacity - 100 still fits, and the five Freemium2 find no room,
        // so the earned amount reports none.
        var earned = player.With(account => Wallet.Earn(account, new Amounts(int.MaxValue, Freemium2: 5)));
        var refusal = Assert.Throws<Refusal>(() => server.Backend.Transact(turn => Wallet.Spend(turn.Player(player.Id), cost)));
        server.Backend.Transact(turn => Wallet.Spend(turn.Player(player.Id), cost, completeWithPremium: true));

        Assert.Equal(new Amounts(capacity - 100), earned);
        Assert.Equal(ErrorCode.CannotPay, refusal.Code);
        // The full storage pays its part of the cost, which leaves 300 missing for gems to cover.
        Assert.Equal(
            new Amounts(Premium: 50 - server.Catalogues.Exchange.ForMissing(new Amounts(300))), player.With(Wallet.Balance));
    }

    [Fact]
    public void AnUpgradeThatEndedWhileAwayChangesTheRateFromItsEndOn()
    {
        const int Hour = 3600;
        var player = server.NewPlayer();
        server.Backend.Transact(turn =>
        {
            var account = turn.Player(player.Id);
            Estate.Save(account, Estate.Of(account, BuildingKind.Mine)[0] with { NextLevelAt = turn.Now + Hour });
        });
        server.Advance(2 * Hour);

        var mine = player.Call("mines_get")["mines"]![0]!;

        var rates = server.Catalogues.Mines.Take(2).Select(level => level.ProductionRate).ToList();
        Assert.Equal((2, null), ((int)mine["level"]!, (int?)mine["next_level_at"]));
        // One hour at each level's rate should be waiting. The harvest time is restated for the
        // new rate, and rounding may cost one unit.
        Assert.InRange(
            MineProduction.Held(rates[1], int.MaxValue, (int)mine["last_harvest_at"]!, server.Now), rates.Sum() - 1, rates.Sum());
    }

    [Fact]
    public void CampsReplaceLossesWhileThePlayerIsAway()
    {
        var peasant = UnitEntry.KeyOf("peasant");
        var camp = server.Catalogues.CampOf(peasant, 2)!;
        var player = server.NewPlayer();
        server.Backend.Transact(turn => Troops.Change(turn.Player(player.Id), peasant, -3));
        server.Advance(camp.ProductionRate * 2 + 1);

        var stock = player.Call("troops_get")["troops"]!.AsArray().Single(troop => (string?)troop!["name_key"] == peasant)!;

        // Two full periods replace two of the three losses, and the odd second already counts
        // towards the third.
        Assert.Equal(camp.MaxPopulation - 1, (int)stock["quantity"]!);
        Assert.Equal(server.Now + camp.ProductionRate - 1, (int)stock["new_unit_at"]!);
    }
}
