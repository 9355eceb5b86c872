namespace Korvel.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private const string Controller = """
        parameters: { hit: trigger, moving: bool, pace: 1, variant: int }
        any: Strike if hit
        states:
          Idle: { to: Walk if moving and pace > 0 }
          Walk: { clip: { length: 0.1, loop: true, events: { 0: Note(step) } }, speedBy: pace, to: Idle if not moving }
          Strike:
            clip: { length: 0.5, events: { 0: Note(start), 0.31: Note(blow), 0.5: Note(end) }, joints: { arm.move: [0, 0 2] } }
            to: Idle at end
            Herald: { name: Strike }
          Down:
            clip: [{ events: { 0: Note(front) } }, { events: { 0: Note(back) } }]
            pick: variant
            held: true
            to: Idle at 2
        """;

    private readonly Animator animator;
    private readonly List<string> notes;

    public AnimatorTests()
    {
        Content(
            ("Fighter.animator.yaml", Controller),
            ("Other.animator.yaml", "{ inherits: Fighter, states: { Walk: { clip: { events: { 0: Note(hop) } } } } }"),
            ("Arm.rig.yaml", "{ root: {}, arm: { on: root, at: 1 0 0 } }"));
        animator = Spawn("{ Animator: Fighter, NoteTaker: {}, Skeleton: Arm, children: { arm: {} } }").Require<Animator>();
        notes = animator.Object.Require<NoteTaker>().Notes;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(60)]
    [InlineData(144)]
    public void EveryEventComesOnceAndInOrderAtAnyFrameRate(int framesPerSecond)
    {
        animator.SetTrigger("hit");
        animator.SetBool("moving", true);
        animator.SetFloat("pace", 1.5f);
        Seconds(0.75f, framesPerSecond);

        Assert.Equal(["enter Strike", "start", "blow", "end", "exit Strike", "step", "step", "step", "step"], notes);
        Assert.Equal(3.75f, animator.Progress(), 0.001f);
    }

    [Fact]
    public void AskingForTheRunningStateRestartsItOnlyOnRequest()
    {
        animator.Play("Strike");
        Seconds(0.25f);
        animator.CrossFade("Strike", 0);
        Assert.Equal(0.5f, animator.Progress(), 0.001f);

        animator.Play("Strike", fromStart: true);
        Assert.Equal(0, animator.Progress());
    }

    [Fact]
    public void AHeldStateKeepsTriggersWaiting()
    {
        animator.SetInt("variant", 2);
        animator.Play("Down");
        animator.SetTrigger("hit");
        Seconds(1.9f);
        Assert.Equal(["back"], notes);

        Seconds(0.2f);
        Assert.Equal(Animator.Id("Strike"), animator.StateId());
    }

    [Fact]
    public void DisablingFreezesAndDeactivatingRewinds()
    {
        animator.Play("Strike");
        Seconds(0.25f);
        animator.Enabled = false;
        Seconds(1);
        Assert.Equal(1, animator.Object.Require<Skeleton>().Pose()[1].Translation.Y, 0.001f);

        animator.Enabled = true;
        animator.Object.SetActive(false);
        animator.Object.SetActive(true);
        Seconds(1);
        Assert.Equal(["enter Strike", "start", "exit Strike"], notes);
    }

    [Fact]
    public void ASwappedControllerKeepsStateAndParameters()
    {
        animator.SetBool("moving", true);
        animator.Play("Strike");
        Seconds(0.4f);
        animator.Controller = Asset.Load<AnimatorController>("Other");
        Seconds(0.15f);

        Assert.Equal(["enter Strike", "start", "blow", "end", "exit Strike", "hop"], notes);
    }

    [Fact]
    public void WhatIsAttachedToAnAnchorFollowsItsJoint()
    {
        var torch = new SceneObject("Torch", animator.Object.Find("arm"));
        animator.Play("Strike");
        Seconds(0.25f);

        Assert.Equal(0, Vector3.Distance(new Vector3(1, 1, 0), torch.Position), 0.001f);
    }

    [Fact]
    public void TracksDriveObjectsAndMembersAndLetGoOfThemAfterwards()
    {
        var panel = Spawn("""
            Animator:
              controller:
                states:
                  Show:
                    clip:
                      ease: Linear
                      tracks: { scale: [1, 3], Lamp.active: [false, true], Lamp.NoteTaker.Color: ["#000000", "#FF0000"] }
                    to: Rest at 1.5 over 0.5
                  Rest: {}
            children: { Lamp: { NoteTaker: {} } }
            """);
        var lamp = panel.Children[0].Require<NoteTaker>();

        Frames(2, 0.25f);
        Assert.Equal((2, false, new Color(0.5f, 0, 0)), (panel.LocalScale.Z, lamp.Object.ActiveSelf, lamp.Color));
        Frames(5, 0.25f);
        Assert.Equal((2, true), (panel.LocalScale.Z, lamp.Object.ActiveSelf));
        Frames(2, 0.25f);
        Assert.Equal((1, Color.White), (panel.LocalScale.Z, lamp.Color));
    }

    [Theory]
    [InlineData("{ to: Nowhere }", "no state 'Nowhere'")]
    [InlineData("{ to: A if typo }", "no parameter 'typo'")]
    [InlineData("{ to: A when ready }", "is not a transition")]
    [InlineData("{ clip: { events: { 0: Typo } } }", "no component has a method 'Typo'")]
    [InlineData("{ clip: { tracks: { Typo.scale: [1] } } }", "'Typo.scale'")]
    [InlineData("{ clip: { times: [0, 1], tracks: { scale: [1, 2, 3] } } }", "3 keys for 2 times")]
    [InlineData("{ clip: { joints: { typo.turn: [1] } } }", "'typo.turn'")]
    public void TheContentCheckFindsMistakes(string state, string problem)
    {
        Content(("Bad.yaml", $"Animator: {{ controller: {{ states: {{ A: {state} }} }} }}"));

        Assert.Contains(ContentCheck.Run(), found => found.StartsWith("Bad.yaml:1") && found.Contains(problem));
    }
}

internal sealed class NoteTaker : Component
{
    public List<string> Notes { get; } = [];

    [Wired] public Color Color { get; set; } = Color.White;

    public void Note(string text) => Notes.Add(text);
}

internal sealed class Herald : StateBehaviour
{
    [Wired] private string name = "";

    public override void OnEnter(Animator animator) => animator.Object.Send("Note", $"enter {name}");

    public override void OnExit(Animator animator) => animator.Object.Send("Note", $"exit {name}");
}
