/// <summary>
/// Checks the battle's delayed and periodic callbacks, which note themselves in rings as frames
/// pass. The constructor sets up the control before each test, as the callbacks are registered
/// through static methods.
/// </summary>
public sealed class TimedCallbackTests : GameTest
{
    private readonly List<string> rings = [];

    public TimedCallbackTests() => CentralizedBattleControl.InitializeOn(new SceneObject("Control"));

    [Fact]
    public void ADelayedCallbackRingsOnceAndMayAddAnotherToTheSameSweep()
    {
        CentralizedBattleControl.WaitForSeconds(
            () =>
            {
                rings.Add("first");
                CentralizedBattleControl.WaitForSeconds(() => rings.Add("second"), 0);
            },
            0.05f);

        // One long frame covers both: the second callback, added with no delay during the sweep,
        // rings within it.
        Frames(1, 0.2f);
        Assert.Equal(["first", "second"], rings);
        Seconds(1);
        Assert.Equal(2, rings.Count);
    }

    [Fact]
    public void NothingRingsAfterTheBattleIsLeftAndPeriodicCallbacksWaitForCombat()
    {
        CentralizedBattleControl.WhileInCombat(() => rings.Add("periodic"), 0.1f);
        CentralizedBattleControl.WaitForSeconds(() => rings.Add("delayed"), 1);
        Seconds(0.5f);
        // Leaving at 0.5 seconds drops the callback due at 1.
        NotificationSystem.Publish(new BattleExitEvent());
        Seconds(1);

        Assert.Empty(rings);
        Assert.Throws<ArgumentOutOfRangeException>(() => CentralizedBattleControl.WhileInCombat(() => { }, 0));
    }
}
