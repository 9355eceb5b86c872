/*
 * Disturbs the tutorial and checks that it still goes on. The first test mixes random input into
 * FollowTutorialToName through its callback and then plays to the end. The second lets a battle
 * stand idle past its time, then kills the attacking squad to force a defeat and follows the
 * tutorial to the next state.
 */
using static Journeys.FirstSteps.TutorialSteps;

namespace Journeys.FirstSteps;

/// <summary>The tutorial goes on whatever else the player does.</summary>
public sealed class MischiefJourneys : Journey
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void StrayClicksDragsAndEscapesLeaveItPlayable(int seed) => World.NewPlayer().Play(game =>
    {
        var chance = new Random(seed);
        Vector2 Anywhere() => new Vector2(chance.NextSingle(), chance.NextSingle()) * Screen.Size;

        game.FollowTutorialToName(_ =>
        {
            // Someone who is shown nothing backs out of what is open.
            if (PopupSystem.DisplayingPopup && Scene.Find<TutorialGuide>()?.Asked == null)
                game.Hit(Key.Escape);

            // Of ten equal chances, three click, one drags, one turns the wheel, one presses
            // Escape, and four leave the step undisturbed.
            switch (chance.Next(10))
            {
                case 0 or 1 or 2:
                    game.ClickAt(Anywhere());
                    break;
                case 3:
                    game.Drag(Anywhere(), Anywhere(), 0.1f);
                    break;
                case 4:
                    game.Wheel(Anywhere(), chance.Next(2) * 2 - 1);
                    break;
                case 5:
                    game.Hit(Key.Escape);
                    break;
            }

            if (game.Sees("Stay") && Scene.Name != Session.LoginScene && !Session.LevelLoading)
                game.Click("Stay");
        });
        game.Hit(Key.Escape);
        game.ClickAt(Screen.Size / 20);
        game.PlayTutorial();
    });

    [Fact]
    public void ABattleWaitsForAnIdlePlayerAndStartsAgainIfLost() => World.LeftAt(TutorialState.Step02_CampaignHero).Play(game =>
    {
        game.FollowUntil(() => BattleSystem.Status == BattleStatus.InBattle);
        // Five seconds more than the map's time, so a running clock would have ended the battle.
        game.Seconds(Session.MapCurrent!.m_time + 5);
        game.WaitUntil(() => Scene.Find<FakeMove>() is { m_focus.ActiveSelf: true, Object.Position.X: < 0 and > -4 });
        game.Shot("tutorial-idle", settle: 0);
        Assert.NotEmpty(Scene.FindAll<ActiveOrderDisplay>());
        Assert.Equal(BattleStatus.InBattle, BattleSystem.Status);

        // The list is copied, because units that die may leave it during the loop.
        Battles.Skirmish.Attackers(0).m_units.ToList().ForEach(
            unit => unit.GetLifeHelper().ApplyLifeModification(-1000, EffectTag.Normal, default));
        game.FollowUntil(() => BattleSystem.Status == BattleStatus.ActiveLose);
        game.FollowUntil(() => State == TutorialState.Step03_Worldmap);
    });
}
