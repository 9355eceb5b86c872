/*
 * Covers recruiting heroes and training levels for heroes and troops: the locks, the limit on
 * parallel training, the price and the finishing time. The constructor gives each test the same
 * player, with a dwarf at level 5, a sculptor at level 6, 3000 gold and 300 gems, and the expected
 * sums count from there. Orders go through the public requests, while With prepares or inspects
 * the account directly. Expected costs and times come from the server's catalogues, so most sums
 * follow a change of the game data.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Roster;

namespace Server.Tests;

public sealed class TrainingTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient player;

    public TrainingTests()
    {
        player = server.NewPlayer();
        player.With(account => account.Level("dwarf", 5).Level("sculptor", 6).Money(gold: 3000, gems: 300));
    }

    /// <summary>
    /// Read anew on each access, so keep a copy to compare before and after.
    /// </summary>
    private Amounts Balance => player.With(Wallet.Balance);

    public void Dispose() => server.Dispose();

    [Fact]
    public void AHeroIsSoldOnceAndOnlyUnlockedAndPaidFor()
    {
        static object Order(string hero, int quantity = 1) => new { name_key = UnitEntry.KeyOf(hero), quantity };

        Assert.Equal(ErrorCode.BadRequest, player.Refused("heroes_buy", Order("necro")));
        player.With(account => account.Unlock(UnlockKind.Unit, "unit.witch.name", "unit.necro.name"));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("heroes_buy", Order("witch", quantity: 0)));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("heroes_buy", Order("peasant")));

        // Of four parallel orders one succeeds. It leaves 40 of the 300 gems, too few for the
        // necro, which is unlocked by now and so fails on price alone.
        Assert.Equal(1, SuccessesOfRace("heroes_buy", Order("witch")));
        Assert.Equal(ErrorCode.CannotPay, player.Refused("heroes_buy", Order("necro")));
        Assert.Equal(40, Balance.Premium);
        // Skipping the two heroes listed first leaves exactly one witch, so the race did not add
        // her twice.
        Assert.Equal(["unit.witch.name"], player.With(Heroes.Of).Skip(2));
    }

    [Theory]
    [InlineData("heroes", "witch", "stat_1")] // not recruited
    [InlineData("heroes", "dwarf", "stat_5")] // owned
    [InlineData("heroes", "dwarf", "stat_7")] // skips a level
    [InlineData("heroes", "dwarf", "ability_ambush_1")] // another hero's
    [InlineData("heroes", "dwarf", "leadership_swordman_1")] // no camp
    [InlineData("heroes", "sculptor", "stat_7")] // master lock
    [InlineData("heroes", "necro", "ability_opengrave_1")] // hero level
    [InlineData("heroes", "peasant", "stat_2")] // no hero
    [InlineData("troops", "horseman", "stat_2")] // no camp
    [InlineData("troops", "archer", "stat_3")] // camp level
    public void ALockedLevelIsRefused(string kind, string unit, string level)
    {
        // Opens the other locks, so that each case fails for the reason noted beside it. Without
        // the forge step, for example, the troop orders would be refused before their camp
        // mattered.
        player.With(account => account.Hero("necro").Level("archer", 2).Camp("archer").Unlock(UnlockKind.TutorialStep, "forge"));
        var before = Balance;
        Assert.Equal(ErrorCode.BadRequest, player.Refused(kind + "_upgrade", Order(unit, level)));
        Assert.Equal(before, Balance);
    }

    [Fact]
    public void ALevelIsPaidOnceWithGemsOnlyIfAsked()
    {
        // With no gold at all, the whole build cost is missing, so the gems charged are the
        // exchange price of the full cost.
        player.With(account => account.Money(gold: 0));
        Assert.Equal(ErrorCode.CannotPay, player.Refused("heroes_upgrade", Order("dwarf", "stat_6")));
        Assert.Equal(1, SuccessesOfRace("heroes_upgrade", Order("dwarf", "stat_6", withGems: true)));
        Assert.Equal(300 - server.Catalogues.Exchange.ForMissing(Record("stat_6").BuildCost), Balance.Premium);
    }

    /// <summary>
    /// Each refusal has a different cause. The first comes before the forge step, the second while
    /// the dwarf fills the only slot, the third because the dwarf is still busy although a slot is
    /// free, and the last because both slots are taken.
    /// </summary>
    [Fact]
    public void SlotsLimitTrainingAndDriftBuysNoTime()
    {
        Assert.Equal(ErrorCode.BadRequest, player.Refused("troops_upgrade", Order("peasant", "stat_2")));
        player.With(account => account.Unlock(UnlockKind.TutorialStep, "forge"));
        player.Call("heroes_upgrade", Order("dwarf", "stat_6"));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("troops_upgrade", Order("peasant", "stat_2")));

        player.Call("features_buy", new { name_key = "second_training_unit" });
        Assert.Equal(ErrorCode.BadRequest, player.Refused("heroes_upgrade", Order("dwarf", "leadership_peasant_3")));
        player.Call("troops_upgrade", Order("peasant", "stat_2"));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("heroes_upgrade", Order("sculptor", "leadership_peasant_4")));

        var end = EndOf("stat_6");
        // Stops two seconds before the dwarf is done. The next order is already accepted, but its
        // time counts from the old end and not from now, so ordering early gains nothing.
        server.Advance(end - server.Now - 2);
        player.Call("heroes_upgrade", Order("dwarf", "leadership_peasant_3"));
        Assert.Equal(end + Record("leadership_peasant_3").BuildTime, EndOf("leadership_peasant_3"));
    }

    [Fact]
    public void FinishingEarlyCostsTheTimeLeftOnce()
    {
        Assert.Equal(ErrorCode.BadRequest, player.Refused("heroes_accelerate", Order("dwarf", "stat_6")));
        player.Call("heroes_upgrade", Order("dwarf", "stat_6"));
        server.Advance(10);
        player.With(account => account.Money(gems: 0));
        Assert.Equal(ErrorCode.CannotPay, player.Refused("heroes_accelerate", Order("dwarf", "stat_6")));

        player.With(account => account.Money(gems: 300));
        player.Call("heroes_accelerate", Order("dwarf", "stat_6"));
        // Repeating the request is accepted without a second charge. The price is that of the time
        // left, time - 10, out of the full time.
        player.Call("heroes_accelerate", Order("dwarf", "stat_6"));
        var time = Record("stat_6").BuildTime;
        Assert.Equal(300 - server.Catalogues.Exchange.ForTime(time - 10, time), Balance.Premium);
        Assert.Equal(server.Now, EndOf("stat_6"));
    }

    /// <summary>
    /// Carries the unit under both the hero and the troop key, so one order serves the heroes_ and
    /// troops_ requests alike.
    /// </summary>
    private static object Order(string unit, string level, bool withGems = false) => new
    {
        hero_name_key = UnitEntry.KeyOf(unit),
        troop_name_key = UnitEntry.KeyOf(unit),
        evolution_name_key = level,
        complete_with_premium = withGems,
    };

    /// <summary>
    /// Looks only among the dwarf's levels, so a level of another unit cannot be priced or timed
    /// with it.
    /// </summary>
    private EvolutionRecord Record(string level) => server.Catalogues.Unit("unit.dwarf.name")!.Evolution(level)!;

    /// <summary>
    /// Single throws unless the dwarf has exactly one entry for the level, so a missing or doubled
    /// entry fails the test too.
    /// </summary>
    private int EndOf(string level) =>
        player.With(account => Evolutions.Of(account, "unit.dwarf.name")).Single(own => own.Record.NameKey == level).CompletedAt;

    private int SuccessesOfRace(string request, object data) =>
        Enumerable.Range(0, 4).AsParallel().Count(_ => player.Batch((request, data))[0]!["success"] is not null);
}
