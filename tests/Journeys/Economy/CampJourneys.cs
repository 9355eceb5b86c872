/*
 * Plays the camp as its owner does, by clicking harvest and buy buttons, and compares three views
 * of the same money: the counter on screen, the game's bank and the server's wallet. Each test
 * prepares an account on the server, opens the camp and waits for the state it needs. Several of
 * them stall the server or change the bank midway, because the views drift apart there and must
 * agree in the end. The last two follow single units to their spots.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Roster;
using static Journeys.Economy.CampSteps;

namespace Journeys.Economy;

public sealed class CampJourneys : Journey
{
    private const CurrencyType Gold = CurrencyType.Freemium1;

    [Fact]
    public void HarvestedCoinsChangeTheCounterWhenTheyLandEvenIfMoneyIsSpentMeanwhile() => World
        .InCamp(account => account.StartingArmy().Mine(Gold, level: 2, producingFor: 100_000).Money(gold: 100))
        .Play(game =>
        {
            var bank = Session.UserCurrent.Bank;
            game.Shot("harvest-ready");

            game.Click("Harvest");
            game.Shot("harvest-coins", settle: 0.3f);
            // The harvest is already in the bank, 100 + 2400 = 2500, while the counter waits for
            // the flying coins.
            Assert.Equal(("100", 2500), (game.TextOf("Gold/Amount"), bank.Get(Gold)));
            // Spent in the game only; the server never hears of it. The wait below ends at the
            // first change of the counter, which must therefore go straight from 100 to 2 000.
            bank.Sub(Gold, 500);
            game.WaitUntil(() => game.TextOf("Gold/Amount") != "100");

            Assert.Equal("2 000", game.TextOf("Gold/Amount"));
            Assert.False(game.Sees("Harvest"));
            // The server's balance replaces the local one, so the 500 are back.
            Session.RefreshBank();
            Assert.Equal(2500, game.ShownBalance().Freemium1);
        });

    [Fact]
    public void AHarvestThatTheServerCountsLaterEndsWithTheServersBalance() => World
        .InCamp(account => account.StartingArmy().Mine(Gold, producingFor: 3600).Money(gold: 100))
        .Play(game =>
        {
            // The server hands out what the mine holds when it reads the harvest, a little more than the game saw.
            game.WhileServerStalls(() =>
            {
                game.Click("Harvest");
                // The clock moves on while the request is held up, so the server finds more in the
                // mine than was shown at the click.
                game.Clock.Advance(TimeSpan.FromMinutes(5));
            });
            game.WaitUntil(() => !Mine.isWaitingForReponse);
            game.WaitUntil(() => Amounts.From(Session.UserCurrent.Bank.Get) == game.OnServer(Wallet.Balance), seconds: 5);
        });

    [Fact]
    public void AFullStorageRefusesTheHarvestAndTheMinersRest() => World
        .InCamp(account => account.StartingArmy().Mine(Gold, producingFor: 3600).Money(gold: 2500))
        .Play(game =>
        {
            game.WaitFor("camp.storage.full");
            // The miners' animation must stand still while there is no room for their gold.
            Assert.False(Building("GoldMine1").GetInChildren<SequencePlayer>()!.Get<Animator>()!.GetBool("isMoving"));

            game.Click("Harvest");

            game.WaitUntil(() => game.ReadsSaid("camp.info.cantharvest.freemium1"));
            Assert.True(PopupSystem.PopupDisplayed("popup_mine_0_Freemium1"));
            Assert.Equal(2500, game.ShownBalance().Freemium1);
            game.Shot("harvest-refused");
        });

    [Fact]
    public void UnlockedBuildingsAreBoughtInOrderAndOutlastARestart()
    {
        // The order matters: the third mine is not for sale until the second is bought, although
        // both are unlocked from the start.
        string[] bought = ["SwordmanCamp", "GoldMine2", "GoldMine3", "PearlStorage1", "Forge"];
        var player = World.InCamp(account => account.StartingArmy().Money(gold: 2000)
            .Unlock(UnlockKind.Unit, UnitEntry.KeyOf("swordman"))
            .UnlockBuildings("forge", "mine.freemium1", "mine.freemium1", "storage.freemium2"));
        player.Play(game =>
        {
            game.Shot("camp-pointed-out", settle: 1.5f);
            game.LookAtIsland();
            game.Shot("camp-for-sale");
            Assert.False(game.Sees("GoldMine3/Buy"));
            foreach (var building in bought)
            {
                Assert.Equal(0, ShownLevel(building));
                game.Click($"{building}/Buy");
                game.WaitUntil(() => ShownLevel(building) > 0);
            }

            game.Shot("camp-bought", settle: 0.1f);
            // Five buildings but four prices in gold, which leave 1000. The remaining one takes no
            // gold.
            Assert.Equal(2000 - 400 - 150 - 150 - 300, game.ShownBalance().Freemium1);
            Assert.Equal(3, Unit.AllUnits.Count(unit => unit.m_unitData.ShortName == "swordman"));
            Assert.Equal("0", game.TextOf("Pearls/Amount"));
        });

        // A new session of the same player has to load the purchases from the server.
        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            Assert.All(bought, building => Assert.True(ShownLevel(building) > 0, building));
            Assert.False(game.Sees("Buy"));
        });
    }

    [Fact]
    public void BuildingsBoughtWhileABalanceIsOnItsWayLeaveTheServersBalance() => World
        .InCamp(account => account.StartingArmy().Money(gold: 2000).UnlockBuildings("mine.freemium1", "mine.freemium1"))
        .Play(game =>
        {
            game.LookAtIsland();
            game.WhileServerStalls(() =>
            {
                // The stalled server answers in turn: first with the balance from before both purchases.
                Session.RefreshBank();
                // Lets the balance request go out ahead of the purchases.
                game.Seconds(0.3f);
                foreach (var mine in (string[])["GoldMine2", "GoldMine3"])
                {
                    game.Click($"{mine}/Buy");
                    game.WaitUntil(() => ShownLevel(mine) > 0);
                }
            });

            // The late answer still says 2000 and must not undo the two payments.
            Assert.Equal(2000 - 150 - 150, game.ShownBalance().Freemium1);
        });

    [Fact]
    public void ALostTroopIsTrainedAtTheDummyAndWalksToItsPlace() => World
        .InCamp(account => account.Camp("archer").Stock("archer", 3))
        .Play(game =>
        {
            var spots = Building("ArcherCamp").GetInChildren<SpotCollection>()!;
            // The spot may be empty at first, and comparing with true makes a missing unit count
            // as not ready.
            game.WaitUntil(() => spots.SpotTraining!.Unit?.HasFlag(UnitFlag.Rooted) == true);
            // Kept now, because he leaves this spot once he is trained.
            var trainee = spots.SpotTraining!.Unit!;
            game.Shot("troop-training", settle: 3);

            game.WaitUntil(() => !trainee.HasFlag(UnitFlag.Training), seconds: 21);
            game.WaitUntil(() => trainee.HasFlag(UnitFlag.Rooted));

            // Single also checks that he holds one spot only, so he has given up the one at the
            // dummy.
            var place = spots.Object.GetAllInChildren<CampSpot>().Single(spot => spot.Unit == trainee);
            Assert.Equal(CampSpotType.Normal, place.m_type);
            Assert.True(Vector3.Distance(trainee.Position, place.Object.Position) <= CampSpot.MaxDistanceFromSpot);
            // The three in stock and the new one.
            Assert.Equal(4, game.OnServer(account => Troops.Stock(account, UnitEntry.KeyOf("archer"))).Quantity);
        });

    [Fact]
    public void AUnitArrivesOnASpotThatFacesNorthAndOneWithoutASpotGoesIndoors() => World.InCamp().Play(game =>
    {
        var spots = Building("PeasantCamp").GetInChildren<SpotCollection>()!;
        // Spots are filled only once every unit is either in a group or rooted at its place.
        game.WaitUntil(() => DeploymentSystem.Init
            && Unit.AllUnits.TrueForAll(unit => unit.GetGroup != null || unit.HasFlag(UnitFlag.Rooted)));
        var spot = spots.Object.GetAllInChildren<CampSpot>().First(each => each.m_type == CampSpotType.Normal);
        var peasant = spot.Unit!;

        // The spot must be free before he is linked to it again. He then starts at 340 degrees and
        // has to end at 0, a turn across the point where angles wrap round.
        spot.Release();
        (spot.Object.Angles, peasant.Rotation) = (Vector3.Zero, Maths.FromAngles(0, 340, 0));
        spot.Link(peasant);
        game.WaitUntil(() => peasant.GetAnimationHelper().m_animator!.StateId() == APC.Instance.STATE_TALK, seconds: 35);

        var extra = DeploymentSystem.GenerateUnit(peasant.Archetype, TeamPlayer.Active, null, true, false)!;
        // The training spot is emptied first, and the extra peasant is then linked as one who
        // needs no training. With no place for him he has to vanish from the list of units.
        spots.SpotTraining!.Release();
        spots.LinkToSpot(extra, p_training: false);
        game.WaitUntil(() => !Unit.AllUnits.Contains(extra));
    });
}
