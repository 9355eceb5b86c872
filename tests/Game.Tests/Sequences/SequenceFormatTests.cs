/// <summary>
/// Pins down the YAML form of sequences: step order, arguments, combined conditions, waits,
/// inheritance and the errors of the content check. Most tests play a short text and compare the
/// trace that its Log steps leave; the last writes a faulty file and reads the check's report
/// instead.
/// </summary>
public class SequenceFormatTests : SequenceTest
{
    [Fact]
    public void StepsOfEveryKindRunInTheOrderWritten()
    {
        var animator = Owner.Add<Animator>();
        // Far is listed first in the targets, so picking near shows that they are sorted before
        // max cuts the list to one.
        var (near, far) = (Bound("near", Vector3.UnitX), Bound("far", Vector3.UnitX * 9));
        var context = Play("""
            OnStart:
              - Log(start)
              - if: CheckKeyInContext(key=picked)
                then: Log(too-early)
                else: Log(none-yet)
              - target: ~
                max: 1
                into: picked
                then: { fire: Picked }
              - Log(end)
            Picked:
              - { if: CheckKeyInContext(key=picked), then: Log(picked) }
            Strike: Log(strike)
            """, ("@targets", new List<object?> { far, near }));

        // An animation event on the owner's object reaches the sequence as the event it names,
        // here Strike.
        animator.Object.Send("EventAnimation", "Strike");

        Assert.Equal("start none-yet picked end strike", TakeTrace());
        Assert.Equal([near], context.Read<List<object?>>("picked"));
    }

    [Fact]
    public void TargetsAreSortedFromWhereTheSourceStandsInTheWorld()
    {
        // The owner keeps its local place and so stands at x = 100 in the world. From there
        // by-carrier is 3 away and by-origin 99; measured from the local place the order would
        // turn round.
        Owner.SetParent(new SceneObject("Carrier") { Position = new Vector3(100, 0, 0) }, keepWorldPlacement: false);
        var (byCarrier, byOrigin) = (Bound("by-carrier", new Vector3(103, 0, 0)), Bound("by-origin", Vector3.UnitX));

        var context = Play(
            "OnStart: { target: ~, sort: NearToFar, into: sorted }", ("@targets", new List<object?> { byOrigin, byCarrier }));

        Assert.Equal([byCarrier, byOrigin], context.Read<List<object?>>("sorted"));
    }

    [Fact]
    public void ArgumentsGoByPlaceOrNameAndTheRestAreDefaults()
    {
        // The method may carry a short or full class name. Multiply turns 2 into 10, quotes
        // protect the comma and brackets, and the empty first place in CopyValue leaves that
        // argument at its default.
        var context = Play("""
            OnStart:
              - SetNumberVariable(n, 2)
              - ContextVariable.SetNumberVariable(n, operation=Multiply, value = 5)
              - ActionSystemContextVariable.SetFloatVariable: { name: f, value: 1.5 }
              - SetStringVariable(quoted, "a, (b)")
              - CopyValue(, @selfPos, where)
            """);

        Assert.Equal([10, 1.5f, "a, (b)", Vector3.Zero], new[] { "n", "f", "quoted", "where" }.Select(key => context[key]));
    }

    /// <summary>
    /// The key off is never set and so reads as false. A list under if needs every condition, one
    /// under any needs a single one, and an empty any holds.
    /// </summary>
    [Theory]
    [InlineData("if: [CompareBool(on), CompareBool(off)]", "no")]
    [InlineData("if: [CompareBool(on), not CompareBool(off)]", "yes")]
    [InlineData("any: [CompareBool(off), CompareBool(on)]", "yes")]
    [InlineData("any: [CompareBool(off)]", "no")]
    [InlineData("any: []", "yes")]
    public void ConditionsCombine(string test, string expected)
    {
        Play($"OnStart: {{ {test}, then: Log(yes), else: Log(no) }}", ("on", true));
        Assert.Equal(expected, TakeTrace());
    }

    [Fact]
    public void WaitsHoldBackTheRestOfTheirList()
    {
        // Delay lets its list go on and runs its own steps aside, while wait and until hold back
        // everything written after them.
        var context = Play("""
            OnStart:
              - Delay: { time: 0.25, delayedEvent: [Log(aside)] }
              - Log(now)
              - wait: 0.5
              - Log(later)
              - until: CompareBool(go)
              - Log(done)
            """);
        Assert.Equal("now", TakeTrace());

        Frames(2, 0.25f);
        Assert.Equal("aside", TakeTrace());
        Frames(4, 0.25f);
        Assert.Equal("later", TakeTrace());

        // The list waiting on go must survive this call, since done still follows once go is set.
        SequenceSystem.StopAllCoroutine();
        context["go"] = true;
        Frames(3);
        Assert.Equal("done", TakeTrace());
    }

    [Fact]
    public void SequencesInheritTakeParametersAndMayNameEachOther()
    {
        // Ping sets its own word and Pong keeps the inherited one, so the start, Swap and Back log
        // ping, base and ping. Ping's Swap also replaces the inherited one, or the trace would
        // show inherited.
        Content(("Sequences/Battle/All.sequences.yaml", """
            Base: { abstract: true, params: { word: base }, OnStart: Log($word), Swap: Log(inherited) }
            Ping: { inherits: Sequences/Battle/Base, word: ping, Swap: PlaySequenceSelf(Sequences/Battle/Pong) }
            Pong: { inherits: Sequences/Battle/Base, Back: PlaySequenceSelf(Sequences/Battle/Ping) }
            """), ("Sequences/Story.sequence.yaml", "OnStart: Log(story)"));
        StartSystem();

        SequenceSystem.PlaySequence(SequenceSystem.GetBattleSequence("Sequences/Battle/Ping"), null, Owner, Owner);
        SequenceSystem.TriggerEvent(Owner, "Swap");
        SequenceSystem.TriggerEventOnSequence("Pong", "Back");

        Assert.Equal("ping base ping", TakeTrace());
        Assert.NotNull(SequenceSystem.GetSequence("Sequences/Story"));
        // A sequence outside the battle folder is found by the general lookup but refused by the
        // battle one.
        Assert.Null(SequenceSystem.GetBattleSequence("Sequences/Story"));
    }

    [Theory]
    [InlineData("Dellay(1)", "no GenericMethod 'Dellay'")]
    [InlineData("Sound.Log(a)", "no GenericMethod 'Sound.Log'")]
    [InlineData("if: Log(a)", "no ConditionMethod 'Log'")]
    [InlineData("Log(a, b)", "'b' does not fit Log(log)")]
    [InlineData("Log(text=a)", "'text' does not fit")]
    [InlineData("Log(a", "is not a call")]
    [InlineData("SetNumberVariable(n, 1.5)", "not a valid Int32")]
    [InlineData("SetNumberVariable(n, 1, Divide)", "not a NumberOperation")]
    [InlineData("PlaySequence", "needs 'sequenceData'")]
    [InlineData("PlaySequence(Sequences/Nope)", "no SequenceData")]
    [InlineData("Delay(1, Nowhere)", "no event 'Nowhere'")]
    [InlineData("{ wait: 1, then: Log(a) }", "takes no 'then'")]
    [InlineData("{ target: ~, top: 3 }", "unknown key 'top'")]
    public void TheContentCheckNamesTheLineOfAMistake(string step, string problem)
    {
        Content(("Sequences/Bad.sequence.yaml", $"OnStart:\n  - Log(fine)\n  - {step}"));

        // One mistake must give one report for the file, without follow-up errors.
        var found = Assert.Single(ContentCheck.Run(), line => line.Contains("Bad.sequence.yaml"));
        Assert.Contains("Bad.sequence.yaml:3", found);
        Assert.Contains(problem, found);
    }
}
