/*
 * Drives the plan editor's bar and the meteor token through the game's own buttons, then checks
 * the plans in the client session, after restarts, or on the server. PlayerWithMeteor gives the
 * account most journeys start from, and Choose presses bar buttons and waits for the editor to be
 * ready again. Meteor and Plans read the session afresh at each use, so they follow whichever plan
 * was opened last.
 */
using Journeys.Battles;
using Korvel.Server.Accounts;
using static Journeys.Battles.Skirmish;
using static Journeys.Plans.PlanEditing;

namespace Journeys.Plans;

/// <summary>The plan bar, and the tokens that plans carry.</summary>
public sealed class SeveralPlansJourneys : Journey
{
    private static List<Army> Plans => Session.UserCurrent.GetMarchfold(Greenhaven).m_plans;

    /// <summary>
    /// Single throws unless the squad carries exactly one meteor, so a lost or doubled token fails
    /// here.
    /// </summary>
    private static SquadBonusMeteor Meteor => Planned(0).m_bonuses.OfType<SquadBonusMeteor>().Single();

    [Fact]
    public void AMeteorsTimeIsSavedAndItFallsAtThatSecond() => PlayerWithMeteor().Play(game =>
    {
        game.OpenEditor();
        game.Drag(Meteor.Marker!.Position, At(-13, -10));
        AutoSaveSystem.TriggerSave();
        // The drag has to be saved first, so that the Dirty flag checked after the time is chosen
        // speaks of the time and not of the move.
        game.WaitUntil(() => !Session.PlanEdited!.Dirty);

        game.Click(Meteor.Marker);
        game.Shot("plan-token-timer");
        game.ChooseTime(30);
        Assert.True(Planned(0).Dirty);
        Assert.Null(SquadBonus.Selected);

        game.Click("StartPractice");
        game.Attack();
        var target = Attackers().m_hero!;
        // The target is sent to the very spot the meteor was dragged to. Its life is read before
        // the wait, and the first loss must come between 30 and 33 on the battle's timer.
        game.Send(0, At(-13, -10));
        var life = target.GetLifeHelper().LifeCurrent;
        game.WaitUntil(() => target.GetLifeHelper().LifeCurrent < life, 40);
        Assert.InRange(TimerSystem.TimeCurrent, 30, 33);
    });

    [Fact]
    public void PlansAreCopiedAndDeletedAndSurviveARestartWithTheirTokens()
    {
        var player = PlayerWithMeteor().Play(game =>
        {
            game.OpenEditor();
            foreach (var seconds in new[] { 30, 35, 40 })
            {
                // The first round sets the plan that is there already. Each later round copies it
                // and then changes the copy, which leaves three plans at 30, 35 and 40.
                if (seconds > 30)
                {
                    Choose(game, "AddPlan", "CopyPlan");
                }

                game.Click(Meteor.Marker!);
                game.ChooseTime(seconds);
            }

            Assert.False(game.Sees("AddPlan"));
            Assert.Equal(3, Plans.DistinctBy(plan => plan.m_id).Count());
            game.Click("Plan1");
            game.Shot("plan-bar");

            // The third plan is open while the first is deleted. The open plan must stay the same
            // object and only move from index 2 to 1, leaving 35 and 40.
            var edited = Session.PlanEdited;
            Choose(game, "DeletePlan");
            Assert.Same(edited, Session.PlanEdited);
            Assert.Equal((1, 1), (Session.UserCurrent.IndexPlanSelected, edited!.m_index));
        });

        // The second plan is saved without having been opened in this run.
        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            // Marks the plan at 40 for saving while only the camp is loaded; the next run must
            // still find its meteor at 40.
            Plans[1].Dirty = true;
        });
        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            game.OpenEditor();
            Assert.Equal(35, Meteor.m_timer.m_triggerTime);
            Choose(game, "Plan2", "OpenPlan");
            Assert.Equal(40, Meteor.m_timer.m_triggerTime);

            Choose(game, "Plan2", "DeletePlan");
            Assert.Equal(35, Meteor.m_timer.m_triggerTime);
            // The last plan's button cannot be pressed, while a new empty plan can still be added
            // at index 1.
            Assert.False(game.WaitFor("Plan1").Require<Button>().Interactable);
            Choose(game, "AddPlan", "EmptyPlan");
            Assert.True(Session.PlanEdited is { m_index: 1, m_squads: [] });
        });
    }

    [Fact]
    public void AFailedCopyChangesNothingAndCanBeRetried()
    {
        var player = PlayerWithMeteor().Play(game => game.OpenEditor());
        // The editor is open before the server stops, so the copy is the request that fails.
        World.StopServer();
        player.Play(game =>
        {
            game.AllowErrors("");
            Choose(game, "AddPlan", "CopyPlan");
            game.Shot("plan-error");
            Assert.Single(Plans);
        });
        World.StartServer();
        player.Play(game =>
        {
            game.Click("Retry");
            game.WaitUntil(() => Session.PlanEdited!.m_index == 1);
            Assert.Equal(2, game.OnServer(Korvel.Server.Armies.Plans.Of).Count);
        });
    }

    [Fact]
    public void WithOnePlanAllowedTheBarGivesWayToAHint() => World
        .InCamp(a => a.StartingArmy().PlanOfArmy().Unlock(UnlockKind.TutorialStep, "first_conquest")).Play(game =>
        {
            game.OpenEditor();
            Assert.False(game.Sees("Plan1") || game.Sees("Challenge"));
            game.Click("MorePlans");
            game.WaitFor("plan.more");
            game.Shot("plan-more");
        });

    private static void Choose(Game game, params string[] buttons)
    {
        Array.ForEach(buttons, game.Click);
        game.Frames(3);
        game.WaitForEditor();
    }

    private Player PlayerWithMeteor() => World.InCamp(a =>
        a.Squad("fireadept", "peasant", 2).Abilities("fireadept").PlanOfArmy().Unlock(UnlockKind.Option, "multi_plan_3"));
}
