/*
 * Plays won practices from camps on campaign stage 5 or 6 and checks that the player's progress is
 * the same after as before. Progress takes a snapshot of what the client session holds, so each
 * journey calls it once its setup is done and again after the practice. WinAPractice goes through
 * the world map and the plan editor and ends in the editor.
 */
using Journeys.Battles;
using Journeys.WorldMap;

namespace Journeys.Plans;

/// <summary>A practice tries a plan out and counts for nothing.</summary>
public sealed class PracticeJourneys : Journey
{
    /// <summary>
    /// Looked up at each use, so the tap after the battle does not hold on to an object found
    /// before it.
    /// </summary>
    private static SceneObject MineOnMap => Scene.Find<MineOutpost>()!.Object;

    [Fact]
    public void APracticeAfterABattleCutShortByARebootLeavesTheCampaignWhereTheServerHasIt() =>
        World.InCamp(account => account.Veterans().CampaignStage(5)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("CampaignMarker");
            game.SetSail();
            game.Minimise(61);
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            // Taken only after the reboot has led through the login back to the camp, so it holds
            // what the new session loaded, not what the cut battle left.
            var before = Progress();

            WinAPractice(game);
            game.OpenWorldMap();
            game.Shot("map-after-practice", settle: 1.5f);
            Assert.Equal(before, Progress());
            Assert.Equal(5, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));

            game.Pick("CampaignMarker");
            game.Shot("confirm-after-practice", settle: 1.5f);
            Assert.True(game.Sees("unlock.turtle"));
            game.SetSail();
            game.Attack();
            Assert.False(game.Sees("requesterror.title"));
        });

    [Fact]
    public void APracticeOnAFreshSessionAppliesNothing() =>
        World.InCamp(account => account.Veterans().CampaignStage(5)).Play(game =>
        {
            var before = Progress();
            WinAPractice(game);
            Assert.Equal(before, Progress());
        });

    [Fact]
    public void APracticeOfTheDefenceDrawnAgainstAnAttackingCampUnlocksNothingOfItsOwn() =>
        World.InCamp(account => account.Veterans().CampaignStage(6)).Play(game =>
        {
            // The first stage is given rewards of its own before the snapshot, so a practice that
            // applied them would raise the turtle or unit count.
            var camp = StagesContainer.PVEStages[0];
            (camp.Data!.m_PVEPassive, camp.Data.m_unlockTurtle) = (true, true);
            camp.Data.m_unlockUnit = Session.FindTroop("unit.horseman.name");
            Session.BattleCurrent = camp;
            Session.LoadOpponentPVE();
            game.WaitForEditor();
            var before = Progress();

            game.Click("StartPractice");
            game.Storm();
            game.LeaveBattle(Session.OutpostScene);
            Assert.Equal(before, Progress());
        });

    /// <summary>Opens the plan of the home island from the world map, wins a practice on it and comes back to it.</summary>
    internal static void WinAPractice(Game game)
    {
        game.OpenWorldMap();
        game.Pick(PlanEditing.Greenhaven);
        game.Click("Defend");
        game.WaitForEditor();
        TapTheMine(game);
        game.Click("StartPractice");
        game.Storm();
        game.LeaveBattle(Session.OutpostScene);
        game.WaitForEditor();
        // The same tap as before the battle: the mine must still open its popup in the editor that
        // the player comes back to.
        TapTheMine(game);
    }

    private static void TapTheMine(Game game)
    {
        game.Click(MineOnMap);
        game.WaitFor("UIPopupUpgradeMine/Title");
        game.Click("UIPopupUpgradeMine/Close");
    }

    /// <summary>What a won battle may change in the player's progress.</summary>
    private static (int? Stage, int Turtles, int Units, int Buildings, int MasterLock) Progress()
    {
        // Stage is null when there is no current campaign. Units and buildings are compared by
        // count alone.
        var user = Session.UserCurrent;
        return (Session.CampaignCurrent?.m_ordering, user.NbTurtleUnlocked, user.m_unlockedUnits.Count,
            user.BuildingsUnlocked.Count, user.MasterLockLevel);
    }
}
