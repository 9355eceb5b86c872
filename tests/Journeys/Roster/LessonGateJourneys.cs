/*
 * Checks how far the tutorial narrows the roster's screens: which squad slot reacts, which buttons
 * are hidden and where the pointing finger stands. Each test puts the session into a lesson
 * through EnterLesson, without playing the lessons before it, and then follows the finger from
 * step to step.
 */
using Journeys.Economy;
using Korvel.Server.Economy;
using static Journeys.Rosters.RosterSteps;

namespace Journeys.Rosters;

/// <summary>What the roster's screens allow while the tutorial runs.</summary>
public sealed class LessonGateJourneys : Journey
{
    [Fact]
    public void OnlyTheSecondTurtleTakesASquadAndOnlyInItsLesson() =>
        World.InCamp(a => a.Squad("sculptor", "peasant", 3).Camp("peasant", 3).Schooled()).Play(game =>
        {
            game.LookAtIsland();
            // The same slot is tapped in two lessons. It stays dead in this one and opens the
            // squad's screen in the next, so it is the lesson that decides.
            EnterLesson(TutorialState.Step02_CampaignHero);
            game.TapSlot(1);
            Assert.False(EditSquadSystem.Displayed);

            EnterLesson(TutorialState.Step01_EditSquad);
            game.TapSlot(1);
            game.WaitFor("dwarf/Hand/Finger");
            game.Shot("lesson-squad");
            // The ways out of the lesson are hidden, and the finger points to the dwarf alone.
            Assert.False(game.Sees("Close") || game.Sees("Header/Recruit") || game.Sees("sculptor/Hand/Finger"));
            game.Click("dwarf");
            game.WaitFor("peasant/Hand/Finger");
            game.Click("peasant");
            Assert.Equal(["sculptor 3 peasant", "dwarf 2 peasant"], Describe(Session.UserArmy));
        });

    [Fact]
    public void TheTrainingLessonIsGuidedAndStaysLocal() => World.InCamp(a => a.StartingArmy().Schooled()).Play(game =>
    {
        EnterLesson(TutorialState.Step08_TrainingHero);
        // Taken before the training, so that the check at the end does not depend on the starting
        // level.
        var level = LevelOf("sculptor", "leadership_peasant");
        game.Tap("HeroTent");
        game.Click("dwarf");
        game.WaitFor("sculptor/Hand/Finger");
        game.Click("sculptor");
        game.WaitFor("leadership_peasant/Hand/Finger");
        game.Click("leadership_peasant");
        game.WaitFor("Upgrade/Hand/Finger");
        game.Shot("lesson-training");
        Assert.False(game.Sees("leadership_peasant/Hand/Finger"));
        game.Click("Upgrade");

        game.Tap("TrainingCircle1");
        game.Click("FinishNow");
        game.Click("Pay");
        game.Seconds(1);
        Assert.Equal(level + 1, LevelOf("sculptor", "leadership_peasant"));
        // The level has risen in the game although Pay was clicked, while the server's balance is
        // still the starting money.
        Assert.Equal(EconomyFeature.StartingMoney, game.OnServer(Wallet.Balance));
    });

    /// <summary>
    /// The state is set directly, so the deployment has to be told to update its squads. The scene
    /// must hold a DeploymentSystem, as in the camp.
    /// </summary>
    private static void EnterLesson(TutorialState state)
    {
        Session.UserCurrent.TutoState = state;
        Scene.Find<DeploymentSystem>()!.UpdateSquadLocations();
    }
}
