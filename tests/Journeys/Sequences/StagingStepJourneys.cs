/*
 * Runs sequence scripts through Script and checks what they leave in the scene. One journey lets
 * the script itself set the pace, with conditions and waits between its steps, and the other sets
 * the look of a fighting unit in one go. Script.Play makes an owner object for the script, while
 * Script.PlayFor takes a hero that is there already, so the arena or skirmish has to be set up
 * before it.
 */
using Journeys.Abilities;
using Journeys.Battles;
using static Journeys.Battles.Skirmish;

namespace Journeys;

/// <summary>Steps that place squads, point at things and change how units look.</summary>
public sealed class StagingStepJourneys : Journey
{
    [Fact]
    public void AScriptPlacesADefenderAndItsBannerAndPointsAtThem() => InEmptyScene(game =>
    {
        Arena.Edit(game, [new("dwarf", "peasant", 3, At(10, 1))]);
        _ = new SceneObject("Post") { Tag = "Post", Position = At(8, 6) };
        _ = new SceneObject("Goal") { Tag = "Goal", Position = At(0, 8) };

        // The last step stores done in the returned context, so waiting for that key also proves
        // that both until conditions were met. A squad that never arrives shows up as a timeout.
        var context = Script.Play("""
            OnStart:
              - SetSquadDestination(Post, 0, Passive)
              - until: SquadPosition(Passive, 0, Post, 1)
              - wait: 1
              - SetSquadOrderDestination(Goal, 0, Passive)
              - until: OrderDestination(Passive, 0, Goal, 1)
              - FocusOnBanner(Passive, 0, true, true)
              - EnableTutoArrowOnSquad(Passive, 0, true, true)
              - FocusOnSquad(Passive, 0, true)
              - FocusOnObjective(0, true)
              - SetBoolVariable(done)
            """);
        game.WaitUntil(() => context.ContainsKey("done"));
        game.Picture("steps-pointers", At(4, 7), 10);

        Assert.True(Vector3.Distance(Scene.Find("UITutoArrow")!.Position, At(0, 8)) < 2);
        // GetOrderPath stores its list under the key it is given. No frame passes between playing
        // and reading, so the step has to finish within the call.
        var path = Script.PlayFor(Defenders().m_hero!, "OnStart: GetOrderPath(path)").Read<List<Vector3>>("path");
        Assert.Equal(2, path.Count);
        Assert.True(Vector3.Distance(path[1], At(0, 8)) < 1);
    });

    [Fact]
    public void StepsFlashSlowAndHaltAUnitsFigure() => InEmptyScene(game =>
    {
        game.StartSkirmish([new("dwarf", "peasant", 1)], [new("dwarf", "peasant", 1, At(10, 1))]);
        var hero = Attackers().m_hero!;

        Script.PlayFor(hero, """
            OnStart:
              - ChangeColor(0.5, true)
              - SetAnimationSpeed(0.25)
              - AnimationUpdate(false)
              - EnableUnitAnimator(false)
              - EnableTrail(true, true)
            """);
        game.Seconds(0.5f);

        var animation = hero.GetAnimationHelper();
        Assert.True(animation is { m_disableAnimation: true, m_animator: { Speed: 0.25f, Enabled: false } });
        Assert.True(hero.Transform.GetInChildren<Trail>()!.Emitting);
        Assert.Equal(0.5f, hero.Transform.GetInChildren<JointedRenderer>()!.Material.GetColor("_FlashColor").A);
    });
}
