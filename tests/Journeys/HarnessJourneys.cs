namespace Journeys;

/// <summary>The other journeys prove nothing unless these hold.</summary>
public sealed class HarnessJourneys : Journey
{
    private const string Screen = """
        Canvas: {}
        children:
          Go: { Widget: { anchor: Center, size: [200, 60] }, Button: "Cover/SceneObject.SetActive(true)" }
          Cover: { active: false, Widget: Fill, Button: {} }
        """;

    [Fact]
    public void PlayersShareNoStaticsAndARestartForgetsThem()
    {
        var offset = 7;
        var first = InEmptyScene(_ => Utils.m_timestampOffset = offset++);

        Assert.Equal(8, offset);
        Assert.Equal(0, InEmptyScene(_ => { }).Play(_ => Utils.m_timestampOffset));
        Assert.Equal(7, first.Play(_ => Utils.m_timestampOffset));
        Assert.Equal(0, first.Quit().Play(_ => Utils.m_timestampOffset));
    }

    [Fact]
    public void ACoveredButtonOrALoggedErrorFailsAJourney()
    {
        var player = InEmptyScene(game =>
        {
            new Template("Screen", ContentNode.Parse(Screen, default)).Instantiate();
            game.Click("Go");
            game.Shot("harness");
        });

        Assert.Contains("meets Screen/Cover", Assert.ThrowsAny<Exception>(() => player.Play(game => game.Click("Go"))).Message);
        Assert.Contains("Oops", Assert.ThrowsAny<Exception>(() => player.Play(_ => Log.Error("Oops"))).Message);
    }
}
