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

    private sealed class Opener(PlatformTests test) : IAddressOpener
    {
        public void Open(Uri address) => test.opened.Add(address);
    }
}
