/// <summary>
/// Covers the life of a playing sequence: its contexts, updates, events, failures, target choice
/// and end. Sequences belong to an agent kept for their owner, so tests play on Owner and look the
/// agent up to see what remains. Log steps fill a trace and failing steps a separate list, and
/// taking either shows the order in which things ran.
/// </summary>
public class SequenceSystemTests : SequenceTest
{
    [Fact]
    public void PlayingAgainReplacesTheContextButKeepsThePermanentOne()
    {
        // Each play starts with a fresh context, so runs is 1 again, while the permanent one
        // counts both plays and reaches 2.
        var data = Data("""
            OnStart:
              - SetNumberVariable(runs, 1, Add)
              - SetNumberVariable(runs, 1, Add, permanentContext=true)
            """);
        SequenceSystem.PlaySequence(data, null, Owner, Owner);
        SequenceSystem.PlaySequence(data, Owner);

        var sequence = Assert.Single(SequenceSystem.Agent(Owner)!.Sequences);
        Assert.Equal((1, 2), (sequence.Context["runs"], sequence.PermanentContext["runs"]));
    }

    [Fact]
    public void UpdatesComeWhenStrictlyMoreThanThePeriodHasGathered()
    {
        Play("{ update: 0.5, OnUpdate: Log(tick) }");
        Frames();

        // In quarter-second frames, 0.5 is not yet more than the period and 0.75 is. The remaining
        // 0.25 is kept, so the next tick takes two frames instead of three.
        var ticks = Enumerable.Range(0, 5).Select(_ =>
        {
            Frames(1, 0.25f);
            return TakeTrace();
        });
        Assert.Equal(["", "", "tick", "", "tick"], ticks.ToList());
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("removed")]
    [InlineData("destroyed")]
    [InlineData("reset")]
    public void AnEndedSequenceIgnoresWhatItWasWaitingFor(string end)
    {
        // Both a pending wait and the regular update must fall silent.
        var data = Data("{ OnStart: [wait: 0.1, Log(late)], OnUpdate: Log(tick) }");
        SequenceSystem.PlaySequence(data, null, Owner, Owner);
        Action finish = end switch
        {
            "stopped" => () => SequenceSystem.StopSequence(data, Owner),
            "removed" => () => SequenceSystem.Remove(Owner),
            "destroyed" => Owner.DestroyNow,
            _ => SequenceSystem.Reset,
        };

        finish();
        Seconds(0.5f);

        Assert.Equal("", TakeTrace());
        // Stopping ends only the sequence and leaves the agent; the other three ways take the
        // agent as well.
        Assert.Equal(end == "stopped", SequenceSystem.Agent(Owner) != null);
    }

    [Fact]
    public void ASequenceStartedByAnEventDoesNotReceiveThatEvent()
    {
        // The inner sequence has its own Go but starts while Go is being handled, so it answers
        // only from the second Go on, after the outer one.
        Play("""
            Go:
              - PlaySequenceSelf: { sequenceData: { OnStart: Log(started), Go: Log(inner) } }
              - Log(outer)
            """);

        SequenceSystem.TriggerEvent(Owner, "Go");
        Assert.Equal("started outer", TakeTrace());
        SequenceSystem.TriggerEvent(Owner, "Go");
        Assert.Equal("started outer inner", TakeTrace());
    }

    [Fact]
    public void FailingStepsAreLoggedAndTheSequenceGoesOn()
    {
        // The integer count fits neither the float step nor the bool condition. A failed condition
        // takes the else branch even behind not, so failure is never turned into success.
        Play("""
            OnStart:
              - SetFloatVariable(count, 1, Add)
              - { if: not CompareBool(count), then: Log(held), else: Log(failed) }
              - { target: ~, among: missing, then: Log(targeted) }
              - Log(end)
            """, ("count", 1));

        Assert.Equal("failed end", TakeTrace());
        Assert.Equal(["SetFloatVariable", "CompareBool", "Test:"], TakeFailures().Select(text => text.Split(' ')[0]));
    }

    [Fact]
    public void GroupNamesStandForTheirElements()
    {
        Play("OnStart: []", ("@targets", new[] { "a", "b" }), ("one", 1), ("text", "abc"));
        var sequence = SequenceSystem.Agent(Owner)!.Sequences[0];
        var hit = NotificationParameter.Set(SequenceSystem.kHittenObject, new List<object?> { "hit" });

        Assert.Equal([Owner], sequence.GetElements(""));
        Assert.Equal(["a", "b"], sequence.GetElements("", null, true));
        Assert.Equal(["hit"], sequence.GetElements("", hit, true));
        Assert.Equal([1], sequence.GetElements("one"));
        Assert.Empty(sequence.GetElements("absent", hit, true));
        Assert.Throws<InvalidCastException>(() => sequence.GetElements("text"));
        Assert.Throws<KeyNotFoundException>(() => sequence.GetElements("@source"));
    }

    /// <summary>
    /// Shares are taken of the five candidates that have an agent: 50% is 2.5 and gives 2, 70% is
    /// 3.5 and gives 4. A max of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData("max: 50%", "5 4")]
    [InlineData("max: 70%", "5 4 3 2")]
    [InlineData("max: 2, sort: FarToNear", "1 2")]
    [InlineData("max: 0", "5 4 3 2 1")]
    public void TargetsAreSortedFromTheSourcesPlaceInTheWorldAndCapped(string options, string expected)
    {
        // From x = 100 the candidate at 5 is the nearest, the reverse of the order seen from the
        // origin.
        Owner.SetParent(new SceneObject("Carrier") { Position = new Vector3(100, 0, 0) }, keepWorldPlacement: false);
        List<object?> candidates = [.. new[] { 3, 1, 5, 2, 4 }.Select(x => Bound($"{x}", Vector3.UnitX * x)), "no agent"];

        var context = Play($"OnStart: {{ target: ~, into: picked, {options} }}", ("@targets", candidates));

        Assert.Equal(expected, string.Join(' ', context.Read<List<object?>>("picked")));
        // Sorting and capping must work on another list, as the caller's still holds all six.
        Assert.Equal(6, candidates.Count);
    }

    /// <summary>
    /// The base sequence plays once in either case; repeatable only lets the second Trigger play
    /// the main one again.
    /// </summary>
    [Theory]
    [InlineData(false, "base go")]
    [InlineData(true, "base go go")]
    public void APlayerTriggersOnceUnlessRepeatable(bool repeatable, string expected)
    {
        var player = Spawn($$"""
            SequencePlayer: { repeatable: {{repeatable}}, sequenceBase: { OnStart: Log(base) }, sequence: { OnStart: Log(go) } }
            """).Require<SequencePlayer>();

        player.Trigger();
        player.Trigger();

        Assert.Equal(expected, TakeTrace());
    }

    [Fact]
    public void ACopiedStepCanBeReboundWithoutTouchingItsOriginal()
    {
        var data = Data("OnStart: SetNumberVariable(x, 3)");
        var original = data.Action.m_genericSteps[0];
        var copy = (CustomStep)original.Copy();
        original.CopyFields(copy);
        // The copy runs after the original, so its result is the one left in x.
        data.Action.AddStep(copy);
        Dictionary<string, object?> context = [];

        // The name is still a text and stays; the number is no text, so it gives way to the default.
        copy.m_function.ActionFunction = "SetStringVariable";
        SequenceSystem.PlaySequence(data, context, Owner, Owner);
        Assert.Equal("", context["x"]);

        // An unknown function leaves the copy without effect, and the 3 set by the untouched
        // original remains.
        copy.m_function.ActionFunction = "Misspelt";
        SequenceSystem.PlaySequence(data, Owner, context = []);
        Assert.Equal(3, context["x"]);
    }
}
