/// <summary>
/// Runs steps and conditions against a context of named values and checks the values, the trace or
/// the scene afterwards. Play puts the given pairs into the context before OnStart and returns that
/// context, so a test can read what the steps left there.
/// </summary>
public class ContextStepTests : SequenceTest
{
    /// <summary>
    /// An absent number counts as 0 for Add, giving 3, but Multiply leaves it absent, while the
    /// float version stores 0. Copying from an absent key keeps the old value.
    /// </summary>
    [Theory]
    [InlineData("SetNumberVariable(x, 3, Add)", null, 3)]
    [InlineData("SetNumberVariable(x, 3, Multiply)", 4, 12)]
    [InlineData("SetNumberVariable(x, 3, Multiply)", null, null)]
    [InlineData("SetFloatVariable(x, 3, Multiply)", null, 0f)]
    [InlineData("SetBoolVariable(x, Inverse)", true, false)]
    [InlineData("SetBoolVariable(x, Inverse)", null, null)]
    [InlineData("CopyValue(, absent, x)", 1, 1)]
    [InlineData("AddToList(x, absent)", null, null)]
    public void VariablesChangeByTheirRules(string step, object? before, object? after)
    {
        // A null before leaves the key out altogether instead of storing null under it.
        var context = before == null ? Play($"OnStart: {step}") : Play($"OnStart: {step}", ("x", before));
        Assert.Equal(after, context.GetValueOrDefault("x"));
    }

    /// <summary>
    /// A comparison with an absent number fails even for Less, while an absent bool reads as false.
    /// The corner (3, 4) lies exactly 5 from the origin, which matches five.
    /// </summary>
    [Theory]
    [InlineData("CompareNumber(n, GreaterOrEqual, 3)", true)]
    [InlineData("CompareNumber(n, Greater, 3)", false)]
    [InlineData("CompareNumber(n, NotInclude, 9)", false)]
    [InlineData("CompareNumber(absent, Less, 9)", false)]
    [InlineData("CompareFloat(f, Less, valueKey=five)", true)]
    [InlineData("CompareBool(absent, false)", true)]
    [InlineData("CheckVectorDistance(origin, corner, Equal, compareKey=five)", true)]
    [InlineData("GroupEmpty(nobody)", true)]
    [InlineData("GroupEmpty(n)", false)]
    [InlineData("Random(99)", true)]
    [InlineData("Random(-1)", false)]
    public void ConditionsReadTheContext(string condition, bool holds)
    {
        Play($"OnStart: {{ if: '{condition}', then: Log(True), else: Log(False) }}", ("n", 3), ("f", 1.5f), ("five", 5f),
            ("origin", Vector2.Zero), ("corner", new Vector2(3, 4)), ("nobody", new List<object?>()));
        Assert.Equal($"{holds}", TakeTrace());
    }

    /// <summary>
    /// The id is the number 7 but the claim is found under the text "7", so both conditions hold
    /// until the removal and the second Look logs free.
    /// </summary>
    [Fact]
    public void ASharedContextHoldsClaimsUnderTheTextOfAValue()
    {
        Play("""
            OnStart:
              - SaveInSharedContextFromContextValue(claims, id)
              - fire: Look
              - RemoveInSharedContextKeyFromContextValue(claims, id)
              - fire: Look
            Look:
              if: ["IsInSharedContextUsingKeyFromContextValue(claims, id)", "CheckKeyInContext(claims, 7)"]
              then: Log(claimed)
              else: Log(free)
            """, ("id", 7));
        Assert.Equal("claimed free", TakeTrace());
    }

    [Fact]
    public void ObjectsAreCreatedGivenSequencesAndDestroyedThroughTheContext()
    {
        // The flag becomes a child of the holder and its position is taken relative to it: (10, 0,
        // 0) plus (0, 1, 0) gives the (10, 1, 0) asserted below.
        var holder = new SceneObject("Holder") { Position = new Vector3(10, 0, 0) };
        var context = Play("""
            OnStart:
              - InstantiatePrefab: { prefab: { tag: Flag }, positionKey: at, childOf: holder, saveKey: flag }
              - GetObjectTransformInfo(flag, where)
              - PlaySequence:
                  targetGroup: flag
                  sequenceData: { OnStart: { if: CheckKeyInContext(key=@source), then: Log(sent) } }
              - DestroyContextGameObject(flag, 0.5)
            """, ("at", Vector3.UnitY), ("holder", holder));

        Assert.Equal((new Vector3(10, 1, 0), "sent"), (context["where"], TakeTrace()));
        // The delay is 0.5 seconds, so the flag still stands at 0.4 and is gone by 0.6.
        Seconds(0.4f);
        Assert.NotNull(Scene.FindByTag("Flag"));
        Seconds(0.2f);
        Assert.Null(Scene.FindByTag("Flag"));
    }
}
