/// <summary>
/// Plays sequence steps that create effects and checks their flight, timing, reuse and clean-up.
/// Play returns the sequence's context, where createdGroup names the list of effects made; Shown
/// picks the visible ones from it. The Log step in "then" leaves a word that TakeTrace reads, which
/// shows whether and how often an effect finished.
/// </summary>
public sealed class FxStepTests : SequenceTest
{
    private const string Volley = """
        OnStart:
          - { fx: Effects/Arrow, origin: Source, parentMode: Move, destination: Target, speed: 10, bendHeight: 2, delay: 0.5,
              createdGroup: arrows, autoDestroy: true, delayDestroy: 0.1, then: Log(hit) }
        """;

    /// <summary>
    /// Effects that were put away stay in the group's list, hence the filter; Distinct is needed
    /// because a reused effect can be listed twice. The group must already exist in the context, or
    /// the lookup throws.
    /// </summary>
    private static List<SceneObject> Shown(Dictionary<string, object?> context, string group) =>
        [.. ((List<object?>)context[group]!).Cast<SceneObject>()
            .Where(effect => effect.IsAlive() && effect.ActiveInScene).Distinct()];

    [Fact]
    public void AVolleyFliesAlongAnArcToEachTargetInTurnAndIsPutAway()
    {
        Owner.Position = new Vector3(100, 0, 100);
        var (first, second) = (Bound("First", new Vector3(110, 0, 100)), Bound("Second", new Vector3(100, 0, 110)));
        var context = Play(Volley, (SequenceSystem.kTargets, new List<object?> { first, second }));

        // The targets are 10 units away, a flight of 1 second at speed 10. Just before 0.5 s the
        // first arrow is near the top of its arc, and the second is still held back by the delay.
        Seconds(0.48f);
        var arrow = Assert.Single(Shown(context, "arrows"));
        Assert.InRange(Vector3.Distance(arrow.Position, new Vector3(104.7f, 2, 100)), 0, 0.4f);

        // Moved in mid-flight: the arrow must land at the new place.
        first.Position += Vector3.UnitZ;
        Seconds(0.58f);
        Assert.Equal("hit", TakeTrace());
        Assert.Equal(first.Position, arrow.Position);

        // The second arrow, due at about 1.5 s, loses its target on the way, yet must still finish
        // with one hit and be put away.
        second.Destroy();
        Seconds(1);
        Assert.Equal("hit", TakeTrace());
        Assert.Empty(Shown(context, "arrows"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AnArrowLandsInTheSameStepAtAnyFrameRate(int framesPerSecond)
    {
        Play(Volley, (SequenceSystem.kTargets, new List<object?> { Bound("Target", new Vector3(10, 0, 0)) }));
        var landedIn = 0;
        // Records the step and not the time, since frame lengths differ between the cases while
        // the landing step must not.
        void Note(LogLevel level, string message) => landedIn = Time.StepCount;
        Log.Written += Note;

        Seconds(1.5f, framesPerSecond);
        // Written outlives this call, so the handler is taken off again.
        Log.Written -= Note;

        Assert.Equal(26, landedIn);
    }

    [Fact]
    public void AReusedEffectKeepsItsComponentsAndLastsItsFullTime()
    {
        const string sparkle = """
            OnStart: { fx: Effects/Sparkles, origin: Source, parentMode: Parented, slotOrigin: Head, createdGroup: made,
                       autoDestroy: true, delayDestroy: 0.5, then: Log(shown) }
            """;
        var head = new SceneObject("Head", Owner);
        var effect = Assert.Single(Shown(Play(sparkle), "made"));
        var components = effect.Components.Count;
        Assert.Equal(("shown", head), (TakeTrace(), effect.Parent));
        while (effect.ActiveInScene)
            Frames();

        // The pool must hand back the same object.
        Assert.Same(effect, Assert.Single(Shown(Play(sparkle), "made")));
        // Just short of the 0.5 s life. A timer left from the first use, or a life counted from
        // it, would have hidden the effect by now; an extra component would show in the count.
        Seconds(0.45f);

        Assert.Equal((true, components), (effect.ActiveInScene, effect.Components.Count));
        Seconds(0.1f);
        Assert.False(effect.ActiveInScene);
    }

    [Fact]
    public void AnEffectThatMovesThroughNeverArrives()
    {
        var context = Play(
            """
            OnStart: { fx: Effects/Fireball, origin: Source, parentMode: Move, destination: Target, speed: 10, moveThrough: true,
                       createdGroup: made, autoDestroy: true, delayDestroy: 1, then: Log(hit) }
            """,
            (SequenceSystem.kTargets, new List<object?> { Bound("Target", new Vector3(2, 0, 0)) }));

        // At speed 10 this reaches about x = 8, well beyond the target at 2, and no hit may be
        // logged.
        Seconds(0.8f);
        Assert.Equal(8, Assert.Single(Shown(context, "made")).Position.X, 0.5f);
        Seconds(0.3f);
        Assert.Empty(Shown(context, "made"));
        Assert.Equal("", TakeTrace());
    }

    [Fact]
    public void AnEffectStillWaitingWhenItsSceneIsLeftNeverShows()
    {
        Content(("Next.yaml", "children: {}"));
        StartSystem();
        var context = Play("OnStart: { fx: Effects/Dust, origin: Source, delay: 0.5, createdGroup: made }");

        Scene.Load("Next");
        Seconds(1);

        // The scene is left before the 0.5 s delay ends, so the group is never even created.
        Assert.DoesNotContain("made", context.Keys);
    }

    [Fact]
    public void TheLastOfTwoSlotsWinsAndALostSlotIsLookedForAgain()
    {
        var figure = Spawn("children: { Left/Weapon: {}, Right/Weapon/Weapon: {} }");

        // The branch on the right comes later and wins; the search stops at its outer Weapon and
        // does not return the one nested inside.
        Assert.Same(figure.Find("Right/Weapon"), FxSlot.FindSlot(figure, FxSlotName.Weapon));
        figure.Find("Right")!.DestroyNow();
        // The slot found before is destroyed, so its result may not be reused.
        Assert.Same(figure.Find("Left/Weapon"), FxSlot.FindSlot(figure, FxSlotName.Weapon));
        Assert.Null(FxSlot.FindSlot(figure, FxSlotName.Head));
    }
}
