/// <summary>
/// Without an order panel, each step must log one failure under its own name, and a failed state
/// check must not pass as Closed.
/// </summary>
public class OrderPanelStepTests : SequenceTest
{
    [Theory]
    [InlineData("OnStart: { if: OrderMenuState(Closed), then: Log(closed), else: Log(other) }", "OrderMenuState")]
    [InlineData("OnStart: [SetSpecificTimeOrderOption(5), Log(after)]", "SetSpecificTimeOrderOption")]
    public void WithoutAnOrderPanelTheStepsFailInsteadOfPassing(string yaml, string step)
    {
        Play(yaml);

        var failure = Assert.Single(TakeFailures());
        Assert.StartsWith(step + " ", failure);
        Assert.DoesNotContain("closed", TakeTrace());
    }
}
