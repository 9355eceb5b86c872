/*
 * Checks that figures can be told apart and that one portrait is framed well. The first test sets
 * the figures up in four rows for two screenshots, at rest and striking, then renders each model's
 * portrait at 48 by 48 pixels and compares the solid pixels of every pair. The mounted heroes are
 * only photographed. The second test reads the alpha of Balthor's head portrait along the top and
 * right edges.
 */
namespace Journeys;

public sealed class FigureJourneys : Journey
{
    private const string Heroes = "Balthor Mason Sassan Wesley Cladwall Grimm Taigar Baba Pepper Dyna Ozzy Freya Iriel";
    private const string Troops = "Serf Archer Sentry Soldier Knight Brute Miner Zombie SuperZombie Grave Stag Bird Lantern";
    private const string Giants = "Angel LanternSpirit StoneWard Morph Orc OrcWarlord Titan Crystal";
    private const int OutlinePixels = 48;

    private const string Stage = """
        children:
          Camera: { tag: MainCamera, position: [0, 1, 0], rotation: [30, 0, 0], Camera: { size: 7.6 } }
          Ground: { MeshRenderer: { mesh: { box: 80 1 80, at: 0 -0.5 0, color: 7DBE4B } } }
        """;

    [Fact]
    public void EveryFigureHasAnOutlineOfItsOwn() => InEmptyScene(game =>
    {
        new Template("Stage", ContentNode.Parse(Stage, default)).Instantiate();
        var riders = string.Join(' ', Heroes.Split(' ').Select(hero => $"{hero}Mounted"));
        // Row is lazy, so the figures come into being while this list is filled.
        List<SceneObject> figures =
        [
            .. Row(Giants, z: 9, side: 0x8A4FD0), .. Row(riders, z: 1.5f, side: 0xE0442F),
            .. Row(Heroes, z: -5, side: 0x2F7FE0), .. Row(Troops, z: -11, side: 0x2F7FE0),
        ];
        game.Shot("figures");

        figures.ForEach(figure => figure.Get<Animator>()?.SetTrigger("triggerAttackClose"));
        game.Shot("figures-striking", settle: 0.42f);

        var outlines = $"{Heroes} {Troops} {Giants}".Split(' ').Select(name => (Name: name, Pixels: Outline(name))).ToList();
        // The share is the intersection over the union: two outlines of 500 pixels with 460 in
        // common give 460 / 540, about 0.852, which is too much. The ordinal comparison takes each
        // pair once and no figure with itself.
        Assert.Empty(
            from a in outlines
            from b in outlines
            where string.CompareOrdinal(a.Name, b.Name) < 0
            let shared = (float)a.Pixels.Intersect(b.Pixels).Count() / a.Pixels.Union(b.Pixels).Count()
            where shared > 0.85f
            select $"{a.Name} and {b.Name} share {shared:P0} of their outline");
    });

    [Fact]
    public void TheHeraldsPortraitShowsHisWholeHead() => InEmptyScene(_ =>
    {
        // Balthor asks the player's name at the end of the first lessons: his crest and horns keep clear of the
        // frame's top and right by a small margin, as other faces do. Only his hammer, raised on the left, may leave it.
        const int pixels = 96, margin = 3;
        var rgba = Portrait.OfHead(Asset.Load<Model>("Models/Balthor"), pixels).Pixels;

        // Four bytes make a pixel and the last is its alpha. Rows 0 to 56 are read: the first
        // three across the whole width, the others only in columns 93 to 95.
        var edge = from y in Enumerable.Range(0, pixels * 3 / 5)
                   from x in Enumerable.Range(0, pixels)
                   where y < margin || x >= pixels - margin
                   where rgba[(y * pixels + x) * 4 + 3] > 127
                   select (x, y);
        Assert.Empty(edge);
    });

    private static IEnumerable<SceneObject> Row(string names, float z, uint side)
    {
        var kinds = names.Split(' ');
        foreach (var (index, kind) in kinds.Index())
        {
            // Spreads the row evenly over a width of 26, centred on 0: eight figures stand 3.25
            // apart, from -11.375 to 11.375.
            var x = ((index + 0.5f) / kinds.Length - 0.5f) * 26;
            var figure = Asset.Load<Template>($"Figures/{kind}").Instantiate(new Vector3(x, 0, z), Maths.FromAngles(0, 155, 0));
            figure.GetInChildren<Renderer>()!.Material.SetColor("_ArmyColor", Color.FromRgb(side));
            yield return figure;
        }
    }

    private static List<int> Outline(string kind)
    {
        var rgba = Portrait.OfWhole(Asset.Load<Model>($"Models/{kind}"), OutlinePixels).Pixels;
        return [.. Enumerable.Range(0, OutlinePixels * OutlinePixels).Where(pixel => rgba[pixel * 4 + 3] > 127)];
    }
}
