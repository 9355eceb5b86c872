/*
 * Plays the building side of the game through requests and checks what they cost and change. With
 * edits the test's account directly to set the scene, Call sends a request expected to succeed,
 * and AssertRefused sends one that must fail and leave the state as it was. Expected prices and
 * times are mostly read from the server's catalogues, so the tests follow changes in that data.
 * Time moves by server.Advance, which lets finishing times be compared exactly.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Buildings;
using Korvel.Server.Economy;
using Korvel.Server.Roster;

namespace Server.Tests;

public sealed class ConstructionTests : IDisposable
{
    private const CurrencyType Gold = CurrencyType.Freemium1;

    private readonly TestServer server = new();
    private readonly TestClient player;

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with its own server and a new
    /// player, who already has a gold mine of level 1 at place 0.
    /// </summary>
    public ConstructionTests() => player = server.NewPlayer();

    private Amounts Balance => player.With(Wallet.Balance);

    private Building Mine => player.With(account => Estate.Of(account, BuildingKind.Mine)[0]);

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The same three purchases are tried while locked, while too expensive, when affordable and
    /// once built. The error code shows which check stopped them: CannotPay appears once the
    /// unlocks are there and only the gold is missing.
    /// </summary>
    [Fact]
    public void ABuildingIsBoughtOnceAndOnlyWhenUnlockedAndPaidFor()
    {
        var camp = server.Catalogues.CampOf(UnitEntry.KeyOf("pikeman"), 1)!;
        (string, object)[] purchases =
            [("camps_buy", new { name_key = camp.NameKey }), ("mines_buy", Of(index: 1)), ("storages_buy", Of("Freemium2"))];
        void AllRefused(int code) => Array.ForEach(purchases, purchase => AssertRefused(code, purchase.Item1, purchase.Item2));

        AllRefused(ErrorCode.BadRequest);
        player.With(account => account.Money(gold: 10).Unlock(UnlockKind.Unit, camp.UnitNameKey)
            .Unlock(UnlockKind.Building, "mine.freemium1", "mine.freemium1", "storage.freemium2", "mine.premium"));
        AllRefused(ErrorCode.CannotPay);
        player.With(account => account.Money(gold: 2000));
        // Two mine unlocks open places 1 and 2 beside the starting mine at 0, so place 3 is
        // refused although the gold would do.
        AssertRefused(ErrorCode.BadRequest, "mines_buy", Of(index: 3));
        AssertRefused(ErrorCode.BadRequest, "mines_buy", Of("Premium"));
        Array.ForEach(purchases, purchase => player.Call(purchase.Item1, purchase.Item2));
        AllRefused(ErrorCode.BadRequest);

        var spent = camp.BuildCost + server.Catalogues.Mine(Gold, 1)!.BuildCost
            + server.Catalogues.Storage(CurrencyType.Freemium2, 1)!.BuildCost;
        Assert.Equal(2000 - spent.Freemium1, Balance.Freemium1);
        Assert.Equal(camp.MaxPopulation, player.With(account => Troops.Stock(account, camp.UnitNameKey)).Quantity);
    }

    [Fact]
    public void AnyFreePlaceThatIsUnlockedMayBeBuiltOnFirst()
    {
        player.With(account => account.Money(gold: 5000).Unlock(UnlockKind.Building, "mine.freemium1", "mine.freemium1"));

        // The camp offers every unlocked place, so the third may be bought before the second.
        player.Call("mines_buy", Of(index: 2));
        AssertRefused(ErrorCode.BadRequest, "mines_buy", Of(index: 2));
        AssertRefused(ErrorCode.BadRequest, "mines_buy", Of(index: 3));
        AssertRefused(ErrorCode.BadRequest, "mines_buy", Of(index: -1));
        player.Call("mines_buy", Of(index: 1));
        player.Call("mines_upgrade", Of(index: 2, level: 2));

        var places = player.With(account => Estate.Of(account, BuildingKind.Mine).Select(mine => (mine.Index, Upgrading: mine.NextLevelAt is not null)).Order().ToList());
        Assert.Equal([(0, false), (1, false), (2, true)], places);
    }

    /// <summary>
    /// Once the player has 2500 gold, BadRequest instead of CannotPay shows that a rule and not the
    /// price refuses the request: a skipped level, a mine that does not exist, a camp held back by
    /// the master lock.
    /// </summary>
    [Fact]
    public void AnUpgradeNeedsTheNextLevelItsMasterLockItsPriceAndFreeBuilders()
    {
        var next = server.Catalogues.Mine(Gold, 2)!;
        player.With(account => account.Camp("archer", 3).Money(gold: 0, gems: 0));
        AssertRefused(ErrorCode.CannotPay, "mines_upgrade", Of(level: 2));
        AssertRefused(ErrorCode.CannotPay, "mines_upgrade", Of(level: 2, premium: true));
        player.With(account => account.Money(gold: 2500));
        AssertRefused(ErrorCode.BadRequest, "mines_upgrade", Of(level: 3));
        AssertRefused(ErrorCode.BadRequest, "mines_upgrade", Of(index: 1, level: 2));
        AssertRefused(ErrorCode.BadRequest, "camps_upgrade", new { name_key = "camp.archer.name", level = 4 });

        player.Call("mines_upgrade", Of(level: 2));

        Assert.Equal((1, server.Now + next.BuildTime), (Mine.Level, Mine.NextLevelAt));
        Assert.Equal(2500 - next.BuildCost.Freemium1, Balance.Freemium1);
        AssertRefused(ErrorCode.BadRequest, "mines_upgrade", Of(level: 2));
        // The storage has no upgrade of its own running; it is refused because the mine keeps the
        // builders busy.
        AssertRefused(ErrorCode.BadRequest, "storages_upgrade", Of(level: 2));
    }

    /// <summary>
    /// With the clock Hurry.Drift short of the end, asking for level 3 first completes level 2. The
    /// new end counts from the old one and not from the request: an end at 100 and a build time of
    /// 60 give 160, even when asked for a little before 100.
    /// </summary>
    [Fact]
    public void AGameSlightlyAheadMayStartTheNextUpgradeButGainsNoTime()
    {
        player.With(account => account.Money(gold: 2500));
        player.Call("mines_upgrade", Of(level: 2));
        var end = Mine.NextLevelAt!.Value;
        server.Advance(end - server.Now - Hurry.Drift);

        player.Call("mines_upgrade", Of(level: 3));

        Assert.Equal((2, end + server.Catalogues.Mine(Gold, 3)!.BuildTime), (Mine.Level, Mine.NextLevelAt));
    }

    [Fact]
    public void OfUpgradesThatRaceOneIsTakenAndPaidFor()
    {
        var before = Balance;

        // PLINQ may run fewer than six at once, so the asserts demand what must hold in whatever
        // order the requests meet: one success and one price paid.
        var replies = Enumerable.Range(0, 6).AsParallel().Select(_ => player.Batch(("mines_upgrade", Of(level: 2)))[0]!).ToList();

        Assert.Single(replies, reply => reply["success"] is not null);
        Assert.Equal(before - server.Catalogues.Mine(Gold, 2)!.BuildCost, Balance);
    }

    [Fact]
    public void AnAccelerationCostsTheTimeLeftAndNothingOnceThatIsOver()
    {
        var next = server.Catalogues.Mine(Gold, 9)!;
        // The gold covers level 9 exactly and one gem is too little for half its build time. The
        // refusals below therefore differ in cause: first no upgrade is running, then the gems
        // fall short.
        player.With(account => account.MasterLock(10).Mine(Gold, 8).Money(gold: next.BuildCost.Freemium1, gems: 1));
        AssertRefused(ErrorCode.BadRequest, "mines_accelerate", Of(level: 9));
        player.Call("mines_upgrade", Of(level: 9));
        server.Advance(next.BuildTime / 2);
        AssertRefused(ErrorCode.CannotPay, "mines_accelerate", Of(level: 9));
        player.With(account => account.Money(gems: 100));
        var price = server.Catalogues.Exchange.ForTime(Mine.NextLevelAt!.Value - server.Now, next.BuildTime);

        player.Call("mines_accelerate", Of(level: 9));
        // The upgrade is over by now, so this call succeeds for free; a second charge would leave
        // less than 100 - price.
        player.Call("mines_accelerate", Of(level: 9));

        Assert.Equal((9, null, 100 - price), (Mine.Level, Mine.NextLevelAt, Balance.Premium));
    }

    /// <summary>
    /// The rate is per hour, so 3600 seconds leave it waiting once, with room for only 100. At a
    /// rate of 400 the first harvest takes 100, and once the wallet is emptied the third takes the
    /// other 300. The repeat after each shows that nothing is handed out twice.
    /// </summary>
    [Fact]
    public void AHarvestTakesWhatFitsAndLeavesTheRestInTheMine()
    {
        var rate = server.Catalogues.Mine(Gold, 1)!.ProductionRate;
        var capacity = player.With(Wallet.Capacity).Freemium1;
        player.With(account => account.Mine(Gold, producingFor: 3600).Money(gold: capacity - 100));

        player.Call("mines_harvest", Of());
        player.Call("mines_harvest", Of());
        Assert.Equal(capacity, Balance.Freemium1);
        player.With(account => account.Money(gold: 0));
        player.Call("mines_harvest", Of());
        player.Call("mines_harvest", Of());

        Assert.Equal(rate - 100, Balance.Freemium1);
    }

    /// <summary>
    /// The duration and price sent with the order are ignored. The charge is for the longest wait
    /// among the ordered units, here a full virago camp at ProductionRate seconds for each troop,
    /// and the peasants add nothing to it. The 99 asked for ends as the camp's MaxPopulation.
    /// </summary>
    [Fact]
    public void ARefillCostsTheLongestWaitWhateverTheGameClaims()
    {
        var (virago, peasant) = (UnitEntry.KeyOf("virago"), UnitEntry.KeyOf("peasant"));
        var camp = server.Catalogues.CampOf(virago, 10)!;
        object Order(params (string Troop, int Count)[] units) => new
        {
            units = units.Select(unit => new { unit_name_key = unit.Troop, quantity = unit.Count }),
            refill_duration = "1",
            refill_price = "0",
        };
        player.With(account => account.Camp("virago", 10).Stock("virago", 0).Stock("peasant", 0).Money(gems: 0));
        player.Call("troops_get");
        AssertRefused(ErrorCode.CannotPay, "army_refill", Order((virago, 99)));
        AssertRefused(ErrorCode.BadRequest, "army_refill", Order((virago, 1), (virago, 1)));
        AssertRefused(ErrorCode.BadRequest, "army_refill", Order((UnitEntry.KeyOf("horseman"), 1)));
        player.With(account => account.Money(gems: 50));

        player.Call("army_refill", Order((peasant, 2), (virago, 99)));

        var wait = camp.MaxPopulation * camp.ProductionRate;
        Assert.Equal(50 - server.Catalogues.Exchange.ForTime(wait, wait), Balance.Premium);
        Assert.Equal(new TroopTraining(camp.MaxPopulation, null), player.With(account => Troops.Stock(account, virago)));
        Assert.Equal(2, player.With(account => Troops.Stock(account, peasant)).Quantity);
    }

    [Fact]
    public void TheForgeIsGrantedOnlyOnceItIsUnlocked()
    {
        AssertRefused(ErrorCode.BadRequest, "tutorial_update", new { step = "Forge" });
        player.With(account => account.Unlock(UnlockKind.Building, "forge"));

        player.Call("tutorial_update", new { step = "forge" });

        Assert.True(player.With(account => Unlocks.Has(account, UnlockKind.TutorialStep, "forge")));
    }

    [Fact]
    public void EachHeroShopLessonGivesOneUnlockedHeroOnceTheCampaignHasOpenedIt()
    {
        // The stage that opens the shop has to be passed: a player at opening is refused, one at
        // opening + 1 is not. Comparing with true makes a stage without an unlock type count as no
        // match.
        var opening = server.Catalogues.Campaign.First(stage => stage.StageUnlockType?.Contains("hero_shop") == true).Ordering;
        var (witch, pirate) = (UnitEntry.KeyOf("witch"), UnitEntry.KeyOf("pirate"));
        object Lesson(string which, string hero) => new { step = $"hero_shop_{which}_purchase", data = hero };
        player.With(account => account.CampaignStage(opening).Unlock(UnlockKind.Unit, witch, pirate));
        AssertRefused(ErrorCode.BadRequest, "tutorial_update", Lesson("first", witch));
        player.With(account => account.CampaignStage(opening + 1));
        AssertRefused(ErrorCode.BadRequest, "tutorial_update", Lesson("first", UnitEntry.KeyOf("necro")));
        AssertRefused(ErrorCode.BadRequest, "tutorial_update", Lesson("first", UnitEntry.KeyOf("dwarf")));
        var before = Balance;

        player.Call("tutorial_update", Lesson("first", witch));

        AssertRefused(ErrorCode.BadRequest, "tutorial_update", Lesson("first", pirate));
        AssertRefused(ErrorCode.BadRequest, "tutorial_update", Lesson("second", pirate));
        // The hero costs nothing and joins the end of the list, after the two the player had
        // before.
        Assert.Equal((witch, 3, before), (player.With(Heroes.Of)[^1], player.With(Heroes.Of).Count, Balance));
    }

    /// <summary>
    /// The property names are the ones the requests expect. Level stays null for requests that name
    /// no level, such as buying and harvesting.
    /// </summary>
    private static object Of(string currency = "Freemium1", int index = 0, int? level = null, bool premium = false) =>
        new { resource_type = currency, index, level, complete_with_premium = premium };

    /// <summary>
    /// Compares the replies of five reading requests before and after as text, so a refusal that
    /// still took money or changed a building or troop fails the test. The clock must not move in
    /// between, or production alone could alter the replies.
    /// </summary>
    private void AssertRefused(int code, string request, object data)
    {
        string State() => player
            .Batch(("user_money_get", null), ("camps_get", null), ("mines_get", null), ("storages_get", null),
                ("troops_get", null))
            .ToJsonString();

        var before = State();
        Assert.Equal(code, player.Refused(request, data));
        Assert.Equal(before, State());
    }
}
