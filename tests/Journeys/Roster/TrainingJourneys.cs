/*
 * Trains heroes in the tent and a troop at the forge, and checks prices, levels, finishing early
 * and the second training slot. The tests click through the interface and use Skip to move the
 * clock past a training's duration. Levels come from LevelOf and Line, money from AgreedBalance,
 * which also compares client and server. A Relogin near the end shows whether the result was
 * stored. Train and Veterans supply a started training and a prepared account.
 */
using Journeys.Economy;
using Korvel.Server.Accounts;
using static Journeys.Rosters.RosterSteps;

namespace Journeys.Rosters;

public sealed class TrainingJourneys : Journey
{
    [Fact]
    public void AHeroTrainsAStatALeadershipAndAnAbility() => World
        .InCamp(a => a.StartingArmy().Schooled().Hero("witch").Level("dwarf", 2).Money(gold: 1500))
        .Play(game =>
        {
            game.Tap("HeroTent");
            game.Shot("tent");
            game.Click("witch");
            game.Shot("training-overview");
            game.Click("Hero/Power");
            game.Shot("training-power");
            game.Click("UIPopupPower/Backdrop");
            game.Pick("Lines", "ability_worldlywise");
            game.Shot("training-locked");
            game.Click("UIPopupUpgradeHero/Close");

            (string Line, int Level)[] lessons = [("stat", 3), ("leadership_peasant", 3), ("ability_thickskin", 1)];
            foreach (var (line, level) in lessons)
            {
                var gold = game.AgreedBalance().Freemium1;
                // Read before the upgrade is bought, as NextEvolution moves on once the level is
                // reached.
                var next = Line("dwarf", line).NextEvolution!.m_upgrade;
                game.OpenTraining("dwarf", line);
                game.Shot("training-" + line);
                game.Click("Upgrade");
                Assert.Equal(gold - next.m_price.Value(CurrencyType.Freemium1), game.AgreedBalance().Freemium1);
                // Paying only starts the training; the level rises when its duration has passed.
                // For the ability this is 0, which LevelOf gives for a line without a current
                // evolution.
                Assert.Equal(level - 1, LevelOf("dwarf", line));
                game.Skip(next.m_duration);
                Assert.Equal(level, LevelOf("dwarf", line));
            }

            game.Relogin();
            Assert.All(lessons, lesson => Assert.Equal(lesson.Level, LevelOf("dwarf", lesson.Line)));
        });

    [Fact]
    public void ATroopIsUpgradedAtTheForgeWithGemsForWhatIsMissing() => World
        .InCamp(a => a.StartingArmy().Schooled().Unlock(UnlockKind.Building, "forge").Unlock(UnlockKind.TutorialStep, "forge")
            .Money(gold: 10))
        .Play(game =>
        {
            game.Tap("Forge");
            game.Shot("forge");
            game.Click("peasant");
            game.Shot("forge-peasant");
            Assert.Equal(("220 + 22", "0"), (game.TextOf("Life/Value"), game.TextOf("Armor/Value")));
            game.Click("UnitInfo");
            game.Click("About");
            game.Click("Upgrade");
            // The 10 gold do not cover the price, so gems pay for the rest and the gold drops to
            // 0.
            game.Click("Pay");
            Assert.Equal(0, game.AgreedBalance().Freemium1);
            game.Skip(60);
            game.Relogin();
            Assert.Equal(2, ActiveContext.GetSerfArchetypeSt().GetLevel());
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FinishingEarlyCostsGemsOnlyWhileTheTrainingRuns(bool endsMeanwhile) => Veterans().Play(game =>
    {
        Train(game, "dwarf");
        game.Tap("HeroTent");
        game.Shot("tent-busy");
        game.Click("dwarf");
        game.Shot("training-running");
        // This only opens the offer. The training may run out before Pay is clicked, and then
        // nothing may be charged.
        game.Click("FinishNow");
        if (endsMeanwhile)
            game.Skip(600);
        game.Click("Pay");

        // Covers both cases: the 300 gems must be untouched if the training ended meanwhile, and
        // must have changed if it did not.
        Assert.Equal(endsMeanwhile, game.AgreedBalance().Premium == 300);
        game.Relogin();
        Assert.Equal((6, false), (LevelOf("dwarf", "stat"), Line("dwarf", "stat").Upgrading));
    });

    [Fact]
    public void ASecondTrainingFinishesTheFirstOrBuysTheSecondSlot() => Veterans().Play(game =>
    {
        Train(game, "dwarf");
        // The single slot is taken by the dwarf, so this does not start at once. It offers to
        // finish his training, and Pay does that and starts the sculptor's.
        Train(game, "sculptor");
        game.Shot("training-busy");
        game.Click("Pay");
        var gems = game.AgreedBalance().Premium;
        Assert.Equal((6, true), (LevelOf("dwarf", "stat"), Line("sculptor", "stat").Upgrading));

        game.OpenTraining("dwarf", "leadership_peasant");
        game.Click("Upgrade");
        game.Click("camp.secondcircle");
        game.Shot("item-shop");
        game.Click("second_training_unit");
        Assert.Equal(gems - 250, game.AgreedBalance().Premium);
        Assert.False(PopupSystem.DisplayingPopup || game.Sees("Offers"));

        // Buying the slot does not start the training that was refused, so it is asked for again.
        Train(game, "dwarf", "leadership_peasant");
        game.Shot("training-two");
        game.Relogin();
        // The sculptor's stat and the dwarf's leadership.
        Assert.Equal(2, UnitEvolutionsContainer.CurrentUpgradingCount());
    });

    /// <summary>
    /// The account is not Schooled, so the step "hero_upgrade_ui" is still open and the lines
    /// scroll from 0 to 1 by themselves.
    /// </summary>
    [Fact]
    public void TheFirstVisitScrollsThroughTheLines() => World.InCamp(a => a.StartingArmy().Hero("witch")).Play(game =>
    {
        game.Tap("HeroTent");
        game.Click("witch");
        var lines = game.WaitFor("Lines").Require<ScrollView>();
        Assert.Equal(0, lines.VerticalPosition, 0.01);
        game.Seconds(2.2f);
        Assert.Equal(1, lines.VerticalPosition, 0.01);
        Assert.True(game.OnServer(account => Unlocks.Has(account, UnlockKind.TutorialStep, "hero_upgrade_ui")));
    });

    /// <summary>
    /// Does not wait for the training or make sure that it began: with no free slot it ends at the
    /// offer shown instead.
    /// </summary>
    private static void Train(Game game, string hero, string line = "stat")
    {
        game.OpenTraining(hero, line);
        game.Click("Upgrade");
    }

    /// <summary>
    /// Both heroes stand at level 5, so one finished stat training gives 6. The gems cover an early
    /// finish and the 250 for the slot.
    /// </summary>
    private Player Veterans() =>
        World.InCamp(a => a.StartingArmy().Schooled().Level("dwarf", 5).Level("sculptor", 5).Money(gold: 3000, gems: 300));
}
