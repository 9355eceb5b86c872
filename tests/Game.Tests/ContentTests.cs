/// <summary>
/// Runs the content check and fails with a list of the problems found.
/// </summary>
public sealed class ContentTests : GameTest
{
    [Fact]
    public void AllContentPassesTheCheck()
    {
        var problems = ContentCheck.Run();

        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n{string.Join('\n', problems)}");
    }
}
