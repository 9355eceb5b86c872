/*
 * Plays the tutorial from a first start and compares what the player is shown with what is kept.
 * The main test finishes it, harvests, writes the holdings down as text, kills the game and
 * expects the same text after the next start. The others look at one moment each: the turtle
 * behind the welcome dialog, and the gold promised and paid for one stage. Describe, Round, Levels
 * and Holdings turn plans and possessions into lines that can be compared.
 */
using Journeys.Economy;
using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Server.Economy;
using static Journeys.FirstSteps.TutorialSteps;

namespace Journeys.FirstSteps;

public sealed class TutorialJourneys : Journey
{
    [Fact]
    public void AFirstStartIsGuidedToAFreeCampThatTheServerAgreesWith()
    {
        var player = World.NewPlayer();
        var (id, holdings) = player.Play(game =>
        {
            game.WaitForScene(Session.LoginScene);
            game.Shot("title");
            game.FollowUntil(() => State == TutorialState.Step07_BackToCamp);
            // Taken as text now, to be compared below with the plan that the user has saved.
            var drawn = Describe(Session.PlanEdited!);
            game.FollowUntil(() => Session.State == UserState.PlayingPassive && BattleSystem.IsDecided);
            // The player is the passive side here, so ActiveLose is the attacker's defeat, and the
            // time left shows that the clock did not decide it.
            Assert.Equal((BattleStatus.ActiveLose, true), (BattleSystem.Status, TimerSystem.TimeLeft > 20));
            game.PlayTutorial("Ada");
            game.Shot("tutorial-free-camp");
            Assert.DoesNotContain("Action_Defeat", game.Sounds);
            Assert.Equal(drawn, Describe(Session.UserCurrent.GetPlan(Tutorial.PlanMapKey, 0)!));

            Assert.False(game.Sees("Harvest"));
            game.Skip(6 * 3600);
            game.Click("GoldMine1/Harvest");
            Assert.True(game.ShownBalance().Freemium1 > EconomyFeature.StartingMoney.Freemium1);
            game.Hit(Key.Escape);
            game.TapSlot(0);
            Assert.True(EditSquadSystem.Displayed);
            return (AuthenticationSystem.UserID, Holdings());
        });

        player.Kill().Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal((id, "Ada"), (AuthenticationSystem.UserID, Session.UserCurrent.NickName));
            // Split into lines, so that a difference is reported at the line where it lies.
            Assert.Equal(Holdings().Split('\n'), holdings.Split('\n'));
            // Holdings lists the player's outposts by map name, so the map of the tutorial's plan
            // must be among them.
            Assert.Contains(Tutorial.PlanMapKey, holdings);
        });
    }

    [Fact]
    public void TheWelcomeLeavesTheTurtleItSpeaksOfInSight() => World.NewPlayer().Play(game =>
    {
        game.WaitUntil(() => State == TutorialState.Step01_EditSquad && DialogDisplay.Open != null, 60);
        game.Seconds(2);
        game.Shot("tutorial-welcome");

        // The turtle's round shell, on the screen: clear of the speaker and the bubble, at every shape of the screen.
        const float Shell = 2.5f;
        var camera = Camera.Main!;
        var turtle = Scene.FindAll<CameraFrame>().Single(frame => frame.m_id == "focus_turtle_01").Object.Parent!.Position;
        // The centre and four points on the rim, 2.5 units away along x and z, stand for the whole
        // shell.
        Vector3[] shell = [Vector3.Zero, new(Shell, 0, 0), new(-Shell, 0, 0), new(0, 0, Shell), new(0, 0, -Shell)];
        var said = DialogDisplay.Open!.Object.Find("Left")!;
        Rect[] covered = [.. new[] { "Speaker", "Bubble" }.Select(part => said.Find(part)!.Require<Widget>().ScreenRect)];
        // Viewport coordinates run from 0 to 1, so the screen's size turns them into the pixels
        // that ScreenRect uses.
        Assert.All(shell.Select(side => camera.WorldToViewport(turtle + side).XY() * Screen.Size), point =>
        {
            Assert.InRange(point.X, 0, Screen.Width);
            Assert.InRange(point.Y, 0, Screen.Height);
            Assert.DoesNotContain(covered, part => part.Contains(point));
        });
    });

    /// <summary>The stage that brings the archers promises gold for a victory, and the victory shows and pays it.</summary>
    [Fact]
    public void TheArchersStagePaysTheGoldThatItsPopupPromises() => World.NewPlayer().Play(game =>
    {
        game.FollowUntil(() => game.Sees("stage.archers_in_irons") && game.Sees("battlepopup.reward"));
        game.Shot("tutorial-archers-promise", settle: 1.5f);
        var promised = GlobalDataManager.Data.m_tutorialFakeReward[(int)RewardTier.Victory].Value(CurrencyType.Freemium1);
        // Without a promise above zero the comparisons below would prove nothing.
        Assert.True(promised > 0 && game.Sees($"Reward/Money/{promised}"));
        var before = Session.UserCurrent.Bank.Get(CurrencyType.Freemium1);

        game.FollowUntil(() => PopupSystem.PopupDisplayed("popup_battle_result") && BattleSystem.Result!.PlayerWin);
        game.WaitForCount();
        game.Shot("tutorial-archers-paid");
        var earned = BattleSystem.Result!.m_rewardPrice?.Value(CurrencyType.Freemium1) ?? 0;
        // The victory may pay more than was promised, and the bank must then grow by the whole
        // sum.
        Assert.True(earned >= promised && game.Sees($"Earnings/Money/{promised}"), $"{earned} earned");
        Assert.Equal(before + earned, Session.UserCurrent.Bank.Get(CurrencyType.Freemium1));
    });

    /// <summary>
    /// A squad without an order is written as going to (0, 0), with no time after it.
    /// </summary>
    private static string Describe(Army plan) => string.Join("; ", plan.m_squads.Select(squad =>
        $"{squad.GetHeroDefinition()!.ShortName} {squad.m_units.Count} at {Round(squad.Position)} " +
        $"to {Round(squad.m_order?.m_destination ?? default)} after {squad.m_order?.m_timer?.m_triggerTime}"));

    /// <summary>
    /// Adding 0.1 moves depths near a half off the rounding edge: 2.4999 and 2.5001 both give 3,
    /// where plain rounding gives 2 and 3.
    /// </summary>
    private static (int, int) Round(Vector3 place) => ((int)MathF.Round(place.X), (int)MathF.Round(place.Z + 0.1f));

    private static string Levels(UnitStock stock) => string.Join(
        ' ', UnitEvolutionsContainer.GetEvolutions(stock.Archetype).Select(line => line.CurrentEvolution?.m_upgrade.m_level ?? 0));

    /// <summary>
    /// Stocks, buildings and unlocked units are sorted, so their order in memory does not count.
    /// Plans and outposts are not, so these must come back in the same order.
    /// </summary>
    private static string Holdings()
    {
        var user = Session.UserCurrent;
        return string.Join('\n', (string[])
        [
            .. user.UnitRoster.Stocks.Select(stock => $"{stock.Number} {stock.UnitData.ShortName} of {Levels(stock)}").Order(),
            .. user.m_camps.Concat<Building>(user.m_mines).Concat(user.m_storages)
                .Select(building => $"{building.GetName()} {building.EvolutionCurrent!.m_upgrade.m_level}").Order(),
            .. user.m_unlockedUnits.Select(unit => unit.ShortName).Order(),
            .. RosterSteps.Describe(user.ActiveArmy),
            .. user.m_plans.SelectMany(map => map.m_plans).Select(Describe),
            .. StagesContainer.Outposts.Where(outpost => outpost.Owner == OutpostOwner.Me)
                .Select(outpost => outpost.GetMapName()),
            $"stage {Session.CampaignCurrent!.m_ordering}, {Amounts.From(user.Bank.Get)}",
        ]);
    }
}
