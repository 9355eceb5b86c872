/*
 * Plays a one-effect sequence on the owner, always under the status name burn, and checks when the
 * effect applies and when the status ends. Afflict builds the sequence from option text and hangs
 * Record on its effect. Record writes the effect's elapsed time into the static list Applied, so
 * that list must be emptied before each test.
 */
using Korvel;

public class StatusEffectTests : SequenceTest
{
    private static readonly List<float> Applied = [];

    public StatusEffectTests()
    {
        Applied.Clear();
        // Eighths of a second are exact in binary, so ten steps make exactly 1.25 and the moments
        // compare without a tolerance.
        Time.StepLength = 0.125f;
    }

    [Theory]
    [InlineData("EachTick", 2, new[] { 0.5f, 1, 1.5f })]
    [InlineData("AtStart", 2, new[] { 0f })]
    [InlineData("AtEnd", 2, new[] { 2f })]
    [InlineData("AtEnd", 1.25, new[] { 1.25f })]
    public void AStatusAppliesAtItsMomentsAndEnds(string trigger, float duration, float[] moments)
    {
        Afflict($"for: {duration}, applies: {trigger}");
        Seconds(3);

        Assert.Equal(moments, Applied);
        Assert.False(EffectSystem.HasStatus(Owner, "burn"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AStatusOfTheSameNameNeverRunsTwiceButMayStartOver(bool refresh, bool outlasts)
    {
        var options = $"for: 1, applies: AtStart, refresh: {refresh}";
        Afflict(options);
        Afflict(options);
        Seconds(0.75f);
        // Asked again at 0.75: with refresh the status now ends at 1.75, without it at 1, and the
        // check comes at 1.5.
        Afflict(options);
        Seconds(0.75f);

        Assert.Single(Applied);
        Assert.Equal(outlasts, EffectSystem.HasStatus(Owner, "burn"));
    }

    [Fact]
    public void AStatusWithoutDurationStaysUntilItIsRemoved()
    {
        Afflict("applies: EachTick");
        Seconds(2);
        Assert.True(EffectSystem.HasStatus(Owner, "burn"));

        EffectSystem.RemoveStatus(Owner, "burn");
        Seconds(0.25f);

        Assert.False(EffectSystem.HasStatus(Owner, "burn"));
        Assert.Empty(Applied);
    }

    private static void Record(Effect effect) => Applied.Add(effect.m_currentDuration);

    private void Afflict(string options)
    {
        var data = Data($"OnStart: {{ effect: [], status: burn, {options} }}");
        data.Action.m_effects[0].m_functions.Add(new SerializedMethod(((Action<Effect>)Record).Method, []));
        SequenceSystem.PlaySequence(data, null, Owner, Owner);
    }
}
