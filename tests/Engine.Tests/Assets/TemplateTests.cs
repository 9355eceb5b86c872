namespace Korvel.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    private const string Base = """
        params: { start: 1, pressed: ~ }
        Tally: { count: $start, partner: Inner, pressed: $pressed }
        children:
          Inner: { Tally: { count: 5, partner: / } }
          Spare: {}
        """;

    [Fact]
    public void InheritingFillsParametersMergesMembersAndKeepsReferencesLocal()
    {
        Content(("kit/Parts/Base.yaml", Base), ("screens/Row.yaml", """
            children:
              Slot$n: { repeat: 2, inherits: Parts/Base, start: $i, without: Spare }
              Last: { inherits: Parts/Base, pressed: ["Tally.Add(10)", "Slot1/Tally.Add"] }
              Last/Inner: { Tally: 7 }
            """));

        var row = Asset.Load<Template>("Row").Instantiate();
        var last = row.Find("Last")!.Require<Tally>();
        last.Pressed.Raise();

        Assert.Equal([1, 5, 1, 5, 11, 7], row.GetAllInChildren<Tally>().Select(tally => tally.Count));
        Assert.Same(last, last.Partner.Partner);
        Assert.Null(row.Find("Slot2/Spare"));
        Assert.Same(Asset.Find<Template>("Row"), Asset.Find<Template>("Row"));
        Assert.Null(Asset.Find<Template>("screens/Row"));
    }

    [Fact]
    public void ACopyOfALiveObjectPointsInsideItself()
    {
        Content(("Base.yaml", Base));
        var original = Spawn("{ inherits: Base, pressed: Inner/Tally.Add }").Require<Tally>();
        original.Count = 42;

        var copy = original.Object.Copy().Require<Tally>();
        copy.Pressed.Raise();

        Assert.Equal((42, 6, 5), (copy.Count, copy.Partner.Count, original.Partner.Count));
        Assert.Same(copy, copy.Partner.Partner);
    }

    [Theory]
    [InlineData("Tallly: {}", "there is no component 'Tallly'")]
    [InlineData("Tally: { cuont: 1 }", "no wired member 'cuont'")]
    [InlineData("Tally: { count: many }", "'many' is not a valid Int32")]
    [InlineData("Tally: { partner: Nobody }", "there is no object 'Nobody'")]
    [InlineData("Tally: { pressed: Tally.Subtract }", "no method 'Subtract'")]
    [InlineData("Tally: { pressed: Tally.Add(ten) }", "'ten' is not a valid Int32")]
    [InlineData("Tally: { tint: wod }", "unknown colour 'wod'")]
    [InlineData("Tally: { sound: UI_Clack }", "there is no sound 'UI_Clack'")]
    [InlineData("Spawner: { what: Nothing }", "there is no Template 'Nothing'")]
    [InlineData("Spawner: {}", "'what' of Spawner on Bad is not set")]
    [InlineData("inherits: Bad", "inherits from itself")]
    [InlineData("postion: [0, 1, 0]", "'postion' is neither")]
    [InlineData("name: Twice", "written twice")]
    public void TheCheckNamesFileAndLineOfAMistake(string line, string problem)
    {
        Content(("camp/Bad.yaml", $"name: Bad\n{line}"));

        var found = Assert.Single(ContentCheck.Run());

        Assert.StartsWith("camp/Bad.yaml:2: ", found);
        Assert.Contains(problem, found);
    }

    public sealed class Tally : Component
    {
        [Wired(Main = true)] public int Count { get; set; }

        [Wired] public Tally Partner { get; set; } = null!;

        [Wired] public Signal Pressed { get; set; } = new();

        [Wired] public Color Tint { get; set; }

        [Wired, SoundName] public string? Sound { get; set; }

        public void Add(int amount = 1) => Count += amount;
    }

    public sealed class Spawner : Component
    {
        [Wired] public Template what = null!;
    }
}
