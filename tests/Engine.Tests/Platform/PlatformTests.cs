namespace Korvel.Engine.Tests;

public sealed class PlatformTests : EngineTest
{
    private readonly List<Uri> opened = [];

    [Fact]
    public void JsonKeepsOrderWholeNumbersAndNulls()
    {
        const string text = """{"z":9007199254740993,"a":null,"m":[1.5,true,"é"],"n":"12"}""";

        var map = Assert.IsType<JsonMap>(Json.Parse(text));

        Assert.Equal(text, Json.Write(map));
        Assert.Equal((true, false, 12, null), (map.ContainsKey("a"), map.ContainsKey("b"), map.GetInt("n"), map.GetInt("z")));
        Assert.Null(Json.Parse(text[..^1]));
    }

    [Fact]
    public void PreferencesOutliveTheRunUnlessTheirFileIsGarbled()
    {
        Preferences.Set("volume", 0.5f);
        Restart();
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));

        File.WriteAllText(Path.Combine(Device.DataFolder, "preferences.json"), "{\"volu");
        Restart();
        Assert.False(Preferences.Has("volume"));
    }

    [Theory]
    [InlineData("https://example.org/news?id=1", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("calc.exe", false)]
    public void OnlyWebAndMailAddressesAreOpened(string address, bool isOpened)
    {
        Device.Provide(new Opener(this));

        Addresses.Open(address);

        Assert.Equal(isOpened, opened.Count == 1);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/replays/a.replay", "http://127.0.0.1:5080", true)]
    [InlineData("HTTP://LocalHost:5080/replays/a.replay", "http://localhost:5080", true)]
    [InlineData("https://example.org/replays/a", "https://example.org:443/", true)]
    [InlineData("https://example.org/games/marchfold/replays/a", "https://example.org/games/marchfold", true)]
    [InlineData("https://example.org/games/marchfold2/replays/a", "https://example.org/games/marchfold", false)]
    [InlineData("https://example.org/games/replays/a", "https://example.org/games/marchfold", false)]
    [InlineData("http://127.0.0.1:5081/replays/a.replay", "http://127.0.0.1:5080", false)]
    [InlineData("https://127.0.0.1:5080/replays/a.replay", "http://127.0.0.1:5080", false)]
    [InlineData("http://127.0.0.1.evil.example/replays/a", "http://127.0.0.1", false)]
    [InlineData("http://127.0.0.1:5080@evil.example/replays/a", "http://127.0.0.1:5080", false)]
    [InlineData("http://127.0.0.1:5080.evil/replays/a", "http://127.0.0.1:5080", false)]
    [InlineData("/replays/a.replay", "http://127.0.0.1:5080", false)]
    [InlineData("file:///replays/a.replay", "file:///", false)]
    [InlineData("http://127.0.0.1:5080/replays/a.replay", null, false)]
    public void OnlyAnAddressOnTheBasesServerAndUnderItsPathIsUnderIt(string address, string? home, bool isUnder) =>
        Assert.Equal(isUnder, Addresses.IsUnder(address, home));

    private sealed class Opener(PlatformTests test) : IAddressOpener
    {
        public void Open(Uri address) => test.opened.Add(address);
    }
}
