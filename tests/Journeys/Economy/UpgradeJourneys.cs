/*
 * Follows building upgrades, speed-ups, refills and hero training from the tap to the result, in
 * the scene and in the balance. A first press of the purchase button starts an upgrade; a tap on
 * the same building and a second press offer to finish it for gems, which "Pay" confirms.
 * TimerBuildingSystem.m_buildingUpgrading holds the building under way and is null when there is
 * none. ShownBalance lets requests be answered before it compares, so it comes after the payment
 * it checks.
 */
using Korvel.Server.Accounts;
using Journeys.WorldMap;
using static Journeys.Economy.CampSteps;

namespace Journeys.Economy;

public sealed class UpgradeJourneys : Journey
{
    [Theory]
    [InlineData("ArcherCamp")]
    [InlineData("PeasantCamp")]
    [InlineData("GoldMine1")]
    [InlineData("GoldStorage1")]
    public void AnUpgradeIsTimedChangesTheModelAndOutlastsARestart(string building)
    {
        // Kept outside the first session, because the second one compares with it after the
        // restart.
        var level = 0;
        var player = World.InCamp().Play(game =>
        {
            level = ShownLevel(building);
            game.Tap(building);
            game.Shot($"popup-{building}");
            game.PressPurchaseButton();

            Assert.False(PopupSystem.DisplayingPopup);
            Assert.True(game.ShownBalance().Freemium1 < 1000);
            // The label is read twice with a settled shot between, so a timer that stands still
            // fails.
            var time = game.TextOf($"{building}/Timer/Bar/Label");
            game.Shot($"upgrading-{building}", settle: 2);
            Assert.NotEqual(time, game.TextOf($"{building}/Timer/Bar/Label"));
            // The old model has to stay while the timer runs; only the end of the upgrade may
            // change it.
            Assert.Equal(level, ShownLevel(building));

            game.WaitUntil(() => ShownLevel(building) == level + 1, 120);
            Assert.True(game.ReadsSaid("upgrade.building.finished", ("L", $"{level + 1}")));
            Assert.False(game.Sees("Timer"));
            game.Shot($"upgraded-{building}", settle: 0.1f);
        });

        // The new session has to show the higher level without any upgrade being pressed in it.
        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal(level + 1, ShownLevel(building));
        });
    }

    /// <summary>
    /// However the upgrade ends (for gems, on the world map, with the window minimised), its bar goes with it; the trainees
    /// that the bigger camp sends for have a bar of their own under it, which goes once the camp is full.
    /// </summary>
    [Theory]
    [InlineData("gems")]
    [InlineData("world map")]
    [InlineData("minimised")]
    public void ACampUpgradeEndedAnyWayLeavesNoBarOnceItsTraineesAreIn(string ending) => World
        .InCamp(account => account.StartingArmy().Money(gold: 5000))
        .Play(game =>
        {
            var level = ShownLevel("PeasantCamp");
            game.Tap("PeasantCamp");
            game.PressPurchaseButton();
            Assert.True(game.Sees("PeasantCamp/Timer"));
            // The upgrade is running in all three cases. For gems, the second tap opens the
            // speed-up in place of the purchase; the other two let the time pass away from the
            // camp, for 35 or 40 seconds.
            switch (ending)
            {
                case "gems":
                    game.Tap("PeasantCamp");
                    game.PressPurchaseButton();
                    game.Click("Pay");
                    break;
                case "world map":
                    game.OpenWorldMap();
                    game.Seconds(35);
                    game.Click("BackToCamp");
                    break;
                default:
                    game.Minimise(40);
                    break;
            }

            game.WaitUntil(() => ShownLevel("PeasantCamp") == level + 1);
            Assert.False(game.Sees("PeasantCamp/Timer"));
            // The trainees' bar has a path of its own, "Training/Bar", so it can appear while
            // "Timer" has to stay away.
            game.WaitUntil(() => game.Sees("PeasantCamp/Training/Bar"));
            game.Shot($"trainee-after-{ending.Replace(' ', '-')}");

            var peasants = Session.UserCurrent.m_camps.Single(camp => camp.GetNameKey().Contains("peasant"));
            // The stock grows as trainees come in. The bar is checked a second after the camp is
            // full, which gives it time to go.
            game.WaitUntil(() => peasants.Stock!.Number == peasants.EvolutionCurrent!.m_maxPopulation, 60);
            game.Seconds(1);
            Assert.False(game.Sees("PeasantCamp/Training/Bar") || game.Sees("PeasantCamp/Timer"));
            game.Shot($"full-after-{ending.Replace(' ', '-')}");
        });

    [Fact]
    public void ASecondUpgradeOffersToFinishTheFirst() => World
        .InCamp(account => account.StartingArmy().MasterLock(9).Camp("archer", 7).Money(gold: 20_000)
            .Unlock(UnlockKind.TutorialStep, "forge"))
        .Play(game =>
        {
            game.Tap("ArcherCamp");
            game.Shot("popup-camp-details");
            game.PressPurchaseButton();
            // Read now, because after the payment the field holds the mine and no longer the camp.
            var price = TimerBuildingSystem.m_buildingUpgrading!.AccelerationPrice;
            game.Tap("GoldMine1");
            game.PressPurchaseButton();
            game.Shot("popup-builders-busy");

            game.Click("Pay");

            // The price may fall as the timer runs on, so the one read earlier is the most that
            // can be taken, and one gem the least. A price of 5 would allow 45 to 49.
            Assert.InRange(game.ShownBalance().Premium, 50 - price, 49);
            // The one payment both ends the first upgrade and starts the second: the mine is now
            // under way and the camp has gone from 7 to 8.
            Assert.IsType<Mine>(TimerBuildingSystem.m_buildingUpgrading);
            Assert.Equal(8, ShownLevel("ArcherCamp"));
        });

    [Theory]
    [InlineData(false, 49)]
    [InlineData(true, 50)]
    public void ASpeedUpIsConfirmedAndFreeIfTheUpgradeEndsMeanwhile(bool dawdles, int gemsLeft) => World.InCamp().Play(game =>
    {
        game.Tap("GoldMine1");
        game.PressPurchaseButton();
        game.Tap("GoldMine1");
        game.Shot("popup-upgrade-running");
        game.PressPurchaseButton();
        // Fifteen seconds let the upgrade end behind the open popup, so "Pay" then takes nothing
        // and 50 gems are left. After half a second it is still running, and one gem goes.
        game.Shot("popup-confirm-gems", settle: dawdles ? 15 : 0.5f);

        game.Click("Pay");

        Assert.Equal(gemsLeft, game.ShownBalance().Premium);
        // Both cases end alike, at level 2 with nothing under way; only the gems differ.
        Assert.Equal((2, null), (ShownLevel("GoldMine1"), TimerBuildingSystem.m_buildingUpgrading));
    });

    [Theory]
    [InlineData(50)]
    [InlineData(0)]
    public void AShortPurseIsOfferedGemsAndThenTheStore(int gems) => World
        .InCamp(account => account.StartingArmy().Money(gold: 10, gems: gems))
        .Play(game =>
    {
        game.Tap("GoldStorage1");
        game.PressPurchaseButton();
        game.Shot("popup-missing");
        // Read before the click, while the popup that shows the price is still open.
        var price = int.Parse(game.TextOf("Pay/Price/Amount"));

        game.Click("Pay");

        // With 50 gems and a price of 8, the 10 gold are used up and 42 gems are left, with the
        // upgrade running. With no gems nothing is taken, so the 10 gold stay and the store opens.
        Assert.Equal(gems > 0 ? new Amounts(Premium: gems - price) : new Amounts(10), game.ShownBalance());
        Assert.Equal(gems > 0, TimerBuildingSystem.m_buildingUpgrading != null);
        Assert.Equal(gems == 0, IsStoreOpen);
    });

    [Fact]
    public void GemsThatAreMissingCannotBeBoughtForAGem() => World.InCamp().Play(game =>
    {
        // Set only by the callback that a completed purchase would run. The offer asks for 80 gems
        // where the account has 50.
        var bought = false;
        CampPopups.OfferMissingResources(new Price(CurrencyType.Premium, 80), MissingResourcesType.Guild, null,
            () => bought = true);

        game.Click("Pay");

        Assert.Equal((false, true, 50), (bought, IsStoreOpen, game.ShownBalance().Premium));
    });

    [Fact]
    public void DuringTheTutorialAnUpgradeAndItsSpeedUpStayLocal() => World.InCamp().Play(game =>
    {
        // Each request to the server's batch address leaves a log line with this ending, so an
        // unchanged count means that nothing was sent.
        int Batches() => game.LogLines.Count(line => line.EndsWith("/batch", StringComparison.Ordinal));
        // The step is set before the camp is loaded again, so that the camp starts up in it.
        Session.UserCurrent.TutoState = TutorialState.Step09_UpgradePeasants;
        Scene.Load(Session.CampScene);
        game.Seconds(2);
        game.LookAtIsland();
        // Counted after the reload, so that requests made while loading do not matter.
        var before = Batches();

        // At this step the mine must not answer a tap, while the peasants' camp does.
        game.Tap("GoldMine1");
        Assert.False(PopupSystem.DisplayingPopup);
        game.Tap("PeasantCamp");
        game.PressPurchaseButton();
        var camp = TimerBuildingSystem.m_buildingUpgrading!;
        // Opens the upgrade popup directly for the camp under way, so that its button now offers
        // the speed-up.
        CampPopups.Open("UIPopupUpgradeCamp")!.Require<BuyCampUpgrade>().Init((Camp)camp);
        game.PressPurchaseButton();
        game.Click("Pay");
        game.Seconds(1);

        Assert.Equal((2, false, before), (camp.EvolutionCurrent!.m_upgrade.m_level, camp.InConstruction, Batches()));

        var mine = Session.UserCurrent.m_mines[0];
        // The mine's upgrade is started in code, since its tap is shut off at this step. The popup
        // then gets the mine as the building to finish and the camp as the other one.
        mine.BuildNextLevel();
        CampPopups.Open("UIPopupAccelerateOtherBuilding")!.Require<PopupAccelerateBuilding>().UpdateFor(mine, camp);
        game.Click("Pay");
        Assert.Equal(before, Batches());

        // A speed-up left in the queue would be refused now, and undone.
        RequestManager.BatchSend();
        game.Seconds(1);
        Assert.Equal(2, mine.EvolutionCurrent!.m_upgrade.m_level);
    });

    [Fact]
    public void ARefillFillsTheSquadsForGems() => World
        .InCamp(account => account.Squad("dwarf", "horseman", 2).Squad("sculptor", "peasant", 3).Stock("horseman", 0)
            .Stock("peasant", 1))
        .Play(game =>
        {
            game.Shot("refill-offered", settle: 2);
            game.Click("RefillButton");
            game.Shot("popup-refill");

            game.Click("Pay");

            // The squads ask for two horsemen and three peasants, while the stock has none and
            // one. The refill makes up the difference for one gem.
            Assert.Equal(49, game.ShownBalance().Premium);
            Assert.False(game.Sees("RefillButton"));
            Assert.Equal([2, 3], Session.UserCurrent.ActiveArmy.m_squads.Select(squad => squad.m_units.Count));
            // The server keeps units as entries with a quantity, so these are summed, where the
            // game's own squads have one entry for each unit.
            Assert.Equal([2, 3], game.OnServer(Korvel.Server.Armies.ActiveArmy.Of)
                .Select(squad => squad.Units.Sum(unit => unit.Quantity)));
            game.Shot("refilled", settle: 4);
        });

    [Fact]
    public void AHeroInTrainingStandsOnItsCircleAndIsAnnouncedOnceWhenThePlayerLooksAgain() => World.InCamp().Play(game =>
    {
        var hero = Session.UserCurrent.UnitRoster.Heroes[0].Archetype;
        var line = UnitEvolutionsContainer.GetUpgradableEvolutions(hero)[0];
        var pupils = Building("HeroTent").Find("Pupils")!;
        // Puts the end of the training five seconds ahead without a purchase, so the hero counts
        // as in training from here.
        line.SetCompletedAt(Utils.Timestamp(true) + 5);
        game.Shot("hero-training", settle: 1);
        Assert.True(Vector3.Distance(pupils.Children.Single().Position, Building("TrainingCircle1").Position) < 0.2f);

        game.Tap("TrainingCircle1");
        Assert.True(PopupSystem.PopupDisplayed("upgrade_hero"));
        PopupInfoDisplay.DisplayInfo("forge", "forge.info");
        game.Seconds(6);
        // Six seconds on, the training is over, yet it must not be announced while popups cover
        // the camp. Either part being true fails.
        Assert.False(line.Upgrading || game.ReadsSaid("upgrade.hero.finished"));
        PopupSystem.CloseAllPopups();

        game.WaitUntil(() => game.ReadsSaid("upgrade.hero.finished"));
        game.WaitUntil(() => pupils.Children.Count == 0);
        // One sound in the whole session shows that the wait behind the popups did not announce
        // the hero twice.
        Assert.Single(game.Sounds, sound => sound == "Action_HeroUp");
    });

    /// <summary>
    /// With no popup open the name is null, which gives false.
    /// </summary>
    private static bool IsStoreOpen => PopupSystem.CurrentPopup?.Name == "UIPopupInApp";
}
