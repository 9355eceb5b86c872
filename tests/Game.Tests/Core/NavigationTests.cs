/// <summary>
/// Checks scene history and additive loading on three small scenes, A, B and C. The constructor
/// makes A the root and loads it, so each test starts with a history of one scene; loads take
/// effect when Frames runs.
/// </summary>
public sealed class NavigationTests : GameTest
{
    public NavigationTests()
    {
        Content(("A.yaml", "children: { InA: {} }"), ("B.yaml", "children: { InB: {} }"), ("C.yaml", "children: { InC: {} }"));
        NavigationManager.SetAsRootScene("other");
        // A second root replaces the first: "other" must not appear in the count of 2 checked
        // below.
        NavigationManager.SetAsRootScene("A");
        Scene.Load("A");
        Frames();
    }

    [Fact]
    public void GoingForwardToAVisitedSceneWithItsParametersGoesBackToIt()
    {
        NavigationManager.LoadNextScene("B", new() { ["k"] = 1 }, new() { ["scroll"] = 3 });
        NavigationManager.LoadNextScene("C", null, null);
        Frames();

        // The history is A, B, C. An equal but separate parameter dictionary must match B's entry,
        // so C is dropped, leaving A and B, and null is returned instead of a new load.
        Assert.Null(NavigationManager.LoadNextSceneAsync("B", new() { ["k"] = 1 }, null));
        Frames();

        Assert.Equal(("B", 2), (Scene.Name, NavigationManager.GetCurrentScenesCount()));
        // This state was handed over when A was left, and it must survive the return to B.
        Assert.Equal(3, NavigationManager.GetPreviousSceneState()!["scroll"]);
    }

    [Theory]
    [InlineData(false, "InA InB")]
    [InlineData(true, "B")]
    public void ASceneLoadedOnTopMayReplaceWhatWasThere(bool destroyPrevious, string roots)
    {
        NavigationManager.LoadNextSceneAdditiveAsync("B", null, null, destroyPrevious);
        Frames(3);

        Assert.Equal(roots, string.Join(' ', Scene.Roots.Select(root => root.Name)));
    }
}
