public sealed class DiagnosticsTests : GameTest
{
    [Fact]
    public void TheFrameRateIsSampledOnceAfterItsWaitWhateverTheTimeScale()
    {
        Time.Scale = 2;
        FPSCounter.SampleFPS(5, 2);
        Seconds(1.9f, framesPerSecond: 10);
        Assert.False(FPSCounter.IsFPSValid);

        Seconds(6, framesPerSecond: 50);
        FPSCounter.SampleFPS(5, 0);
        Seconds(1, framesPerSecond: 10);

        Assert.Equal(50, FPSCounter.FPS, 0.01);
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
