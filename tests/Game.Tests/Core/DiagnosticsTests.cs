/// <summary>
/// Checks the debugging aids: frame rate sampling and its display, timing logs, the object toggle
/// key, the device id field, the log panel and the battle labels. Each test spawns a component from
/// inline text or calls a static class, advances time with Seconds or Frames, then reads the
/// visible result. Server and debug flags are static, so the tests that set them put them back
/// before asserting, since a failed assertion would skip a later reset.
/// </summary>
public sealed class DiagnosticsTests : GameTest
{
    [Fact]
    public void TheFrameRateIsSampledOnceAfterItsWaitWhateverTheTimeScale()
    {
        Time.Scale = 2;
        FPSCounter.SampleFPS(5, 2);
        Seconds(1.9f, framesPerSecond: 10);
        Assert.False(FPSCounter.IsFPSValid);

        // With the 1.9 seconds above this makes 7.9, more than the 5 + 2 asked for, so the sample
        // is complete.
        Seconds(6, framesPerSecond: 50);
        FPSCounter.SampleFPS(5, 0);
        // A slow second after a repeated request must leave the finished figure at 50.
        Seconds(1, framesPerSecond: 10);

        Assert.Equal(50, FPSCounter.FPS, 0.01);
    }

    [Fact]
    public void StoppingAMeasureWritesAllOfThemToTheDaysFile()
    {
        Spawn("LogTime: {}");
        LogTime.StartLog("A");
        LogTime.StartLog("B");
        LogTime.StopLog("never started");
        Assert.False(LocalFile.Exists("log-5.txt"));

        // Stopping A also writes B, which is still running, whereas the unknown name above created
        // no file.
        LogTime.StopLog("A");

        Assert.Matches(@"^A = \d+\nB = \d+\n$", LocalFile.ReadText("log-5.txt"));
    }

    [Fact]
    public void OneDisplayShowsTheFrameRate()
    {
        var (first, second) = (Spawn("{ Text: {}, FPSDisplay: . }"), Spawn("{ Text: {}, FPSDisplay: . }"));

        Seconds(3, framesPerSecond: 50);

        // 1000 ms / 50 frames gives 20.0 ms; the second display must remove itself.
        Assert.Equal(("20.0 ms (50 fps)", false), (first.Require<Text>().Value, second.IsAlive()));
    }

    [Fact]
    public void SpaceFlipsTheListedObjects()
    {
        var root = Spawn("{ DisableUI: [Shown, Hidden], children: { Shown: {}, Hidden: { active: false } } }");

        Keyboard.FeedKey(Key.Space, down: true);
        // The key is never released, so two frames with it held must still flip the objects once.
        Frames(2);

        Assert.Equal([false, true], root.Children.Select(child => child.ActiveSelf));
    }

    [Theory]
    [InlineData(ServerType.Prod, false)]
    [InlineData(ServerType.Staging, true)]
    public void OnlyTestersSeeTheDevicesId(ServerType server, bool shown)
    {
        RequestManager.Server = server;
        var field = Spawn("{ inherits: Kit/TextField, DeviceDisplay: { field: . } }");

        Frames();

        RequestManager.Server = ServerType.Undefined;
        Assert.Equal((shown, shown), (field.ActiveSelf, field.Require<TextField>().Value.StartsWith("NOADVEID-")));
    }

    [Fact]
    public void TheLogPanelShowsOnlyWhileAnalyticsAreDebugged()
    {
        Asset.Load<Template>("Debug/Log").Instantiate();
        // Logged while the panel is hidden, yet the line must be there once the panel shows.
        LogDisplay.Log("09 End");
        Frames(2);
        Assert.Empty(WidgetTree.VisibleTexts());

        TrackingAnalytics.Debug = true;
        Frames(2);
        TrackingAnalytics.Debug = false;

        Assert.Contains(WidgetTree.VisibleTexts(), text => text.Value.EndsWith("09 End\n-----------\n"));
    }

    [Theory]
    [InlineData(100, 0, "Atrocious")]
    [InlineData(100, 80, "Unfair")]
    [InlineData(0, 0, "Fair")]
    [InlineData(82, 100, "Easy")]
    [InlineData(0, 100, "Dumb")]
    public void BattlesAreLabelledByTheGapBetweenTheArmies(int own, int opponent, string label) =>
        Assert.Equal(label, GAKey.Fairness(own, opponent));
}
