namespace Korvel.Engine.Tests.Animation;

public sealed class TweenTests : EngineTest
{
    private readonly SceneObject item = new("Item");
    private int completions;

    [Fact]
    public void StartsFromWhereTheObjectIsAfterTheDelayAndCompletesOnce()
    {
        Tween.Move(item, new Vector3(10, 0, 0), 1).After(0.5f).Eased(Ease.InQuad).Then(() => completions++);
        Frames(1, 0.25f);
        item.Position = new Vector3(2, 0, 0);
        Frames(3, 0.25f);
        Assert.Equal((4, 0), (item.Position.X, completions));

        Seconds(2);
        Assert.Equal((10, 1), (item.Position.X, completions));
    }

    [Fact]
    public void LoopsBackAndForthWhileTheGameIsPaused()
    {
        Time.Scale = 0;
        var shares = new List<float>();
        Tween.Run(item, 0.5f, shares.Add).Looped(2, pingPong: true).Unscaled();
        Frames(6, 0.25f);

        Assert.Equal([0.5f, 1, 0.5f, 0], shares);
    }

    [Fact]
    public void StoppingOrDestroyingEndsOnlyThatObjectsTweensWithoutCompletingThem()
    {
        SceneObject doomed = new("Doomed"), spared = new("Spared");
        foreach (var each in new[] { item, doomed, spared })
            Tween.Along(each, [Vector3.Zero, Vector3.UnitY, Vector3.One], 0.5f).Then(() => completions++);
        Frames(1, 0.25f);
        Tween.StopAll(item);
        doomed.DestroyNow();
        Seconds(1);

        Assert.Equal((Vector3.UnitY, Vector3.One, 1), (item.Position, spared.Position, completions));
    }

    [Fact]
    public void EveryEasingRunsFromZeroToOne() =>
        Assert.All(Enum.GetValues<Ease>(), ease => Assert.Equal((0, 1), (ease.At(0), ease.At(1))));
}
