/*
 * Closes or leaves the game during the tutorial and checks where it goes on. One test kills it at
 * each state change from Step01_EditSquad up to the naming step, one quits after the first squad
 * is made, and one minimises it for an hour in a battle. Each test keeps one player throughout, so
 * what is resumed comes from what the earlier run left.
 */
using static Journeys.FirstSteps.TutorialSteps;

namespace Journeys.FirstSteps;

/// <summary>The tutorial goes on whenever the game is closed.</summary>
public sealed class InterruptionJourneys : Journey
{
    [Fact]
    public void ClosedInEveryStateItResumesThere()
    {
        var player = World.NewPlayer();
        for (var state = TutorialState.Step01_EditSquad; state < TutorialState.Step12_PlayerName; state++)
        {
            var expected = state;
            player.Play(game =>
            {
                game.WaitUntil(() => DialogDisplay.Open != null);
                Assert.Equal(expected, State);
                var squads = Session.UserCurrent.ActiveArmy.m_squads;
                // The number of squads with two or more units follows the state's value but stops
                // at two: a value of 5 still expects two.
                Assert.Equal(Math.Min((int)expected, 2), squads.Count(squad => squad.m_units.Count >= 2));
                // Stopping just as the state changes means that the next round has to open in the
                // following state.
                game.FollowUntil(() => State != expected);
            }).Kill();
        }

        player.Play(game => game.PlayTutorial());
    }

    [Fact]
    public void TheFirstSquadComesBackOnTheTurtleThatItWasMadeOn()
    {
        var player = World.NewPlayer();
        var made = player.Play(game =>
        {
            game.WaitUntil(() => DialogDisplay.Open != null);
            game.FollowUntil(() => State == TutorialState.Step02_CampaignHero && DialogDisplay.Open != null);
            game.Shot("tutorial-squad-made", 1);
            return BalthorsTurtle();
        });

        player.Quit().Play(game =>
        {
            game.WaitUntil(() => DialogDisplay.Open != null);
            game.Shot("tutorial-squad-resumed", 1);
            Assert.Equal(made, BalthorsTurtle());
        });
    }

    [Fact]
    public void ALongAbsenceInABattleStartsItsStateAgain() => World.LeftAt(TutorialState.Step04_ActiveCapture).Play(game =>
    {
        game.FollowUntil(() => BattleSystem.Status == BattleStatus.InBattle);
        game.Minimise(3600);
        game.WaitForScene(Session.LoginScene);
        game.FollowUntil(() => State == TutorialState.Step07_BackToCamp);
    });

    /// <summary>
    /// The holder is found through the hero's unit id. Single throws unless exactly one squad and
    /// one holder match.
    /// </summary>
    private static string BalthorsTurtle()
    {
        var squad = Session.UserCurrent.ActiveArmy.m_squads.Single(squad => squad.HasHero(ActiveContext.GetDwarfArchetypeSt()));
        return Scene.FindAll<UnitHolder>().Single(holder => holder.ContainUnit(squad.m_group!.m_hero!.m_id)).Object.Name;
    }
}
