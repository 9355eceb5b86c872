using NetTopologySuite.Geometries;

namespace Korvel.Engine.Terrain;

/// <summary>
/// A piece of land in the sea, flat at height 0, built from a few outlines. Its meshes are made when it is first drawn,
/// and it brings a <see cref="Sea"/> of its own unless there is one above it.
/// </summary>
public sealed class Island : Component, ISelfChecking
{
    public const float SeaLevel = -1;

    [Wired] public Biome Biome { get; set; } = null!;

    /// <summary>The rough corners of the coast, as (x, z).</summary>
    [Wired] public List<Vector2> Coast { get; set; } = [];

    /// <summary>Where the land is sand and the coast slopes into the water instead of ending in a cliff.</summary>
    [Wired] public List<Patch> Beaches { get; set; } = [];

    /// <summary>Rivers and ponds, cut out of the land. Only scenery that carries, such as a bridge, leads across.</summary>
    [Wired] public List<Patch> Waters { get; set; } = [];

    /// <summary>Special ground. Where two kinds overlap, the one named later is on top.</summary>
    [Wired] public List<Patch> Areas { get; set; } = [];

    [Wired] public List<Patch> Scenery { get; set; } = [];

    /// <summary>Wooded scraps of land offshore that nobody walks on.</summary>
    [Wired] public List<Patch> Islets { get; set; } = [];

    /// <summary>Islets without trees, for something to stand on.</summary>
    [Wired] public List<Patch> BareIslets { get; set; } = [];

    internal IslandModel Model => field ??= new IslandModel(this);

    /// <summary>Where one can walk, in the island's own space.</summary>
    public GroundPlan ToGroundPlan()
    {
        var plan = new GroundPlan();
        plan.Outlines.Add(Shapes.FewCorners(Outline()));
        Geometry bridges = Shapes.Unite(Scenery.Where(patch => Biome.Props[patch.Kind].Carries).Select(patch => patch.Exact()));
        plan.Obstacles.AddRange(Shapes.Polygons(Water().Difference(bridges)).Select(Shapes.FewCorners));
        plan.Obstacles.AddRange(
            Scenery.Where(patch => Biome.Props[patch.Kind].Blocks).Select(patch => Shapes.FewCorners(patch.Exact())));
        return plan;
    }

    public IEnumerable<string> FindProblems() => Biome is null ? [] :
    [
        .. Coast.Count < 3 ? ["a coast needs at least three corners"] : Array.Empty<string>(),
        .. Areas.Select(area => area.Kind).Except(Biome.Grounds.Keys).Select(kind => $"the biome has no ground '{kind}'"),
        .. Scenery.Select(patch => patch.Kind).Except(Biome.Props.Keys).Select(kind => $"the biome has no scenery '{kind}'"),
    ];

    internal Geometry Land() => Outline().Difference(Water());

    internal Geometry Water() => Shapes.Roughen(Shapes.Unite(Waters.Select(water => water.Rounded())), 1.25f, 0.45f);

    protected override void OnStarted()
    {
        Layer ground = Object.Add<Layer>();
        (ground.Source, ground.CastsShadow, ground.SortingOrder) = (() => Model.Ground, false, 1);
        Object.Add<Layer>().Source = () => Model.Scenery;
        if (Object.GetInParents<Sea>() is null)
        {
            Object.Add<Sea>();
        }
    }

    private Geometry Outline() => Shapes.Roughen(Shapes.Polygon(Shapes.Round(Coast, closed: true)), 1.25f, 0.55f);

    private sealed class Layer : Renderer
    {
        public Func<Mesh>? Source { get; set; }

        protected internal override DrawItem? Draw(Camera camera) =>
            Source is null ? null : new DrawItem(Source(), Object.WorldMatrix, SharedMaterial, Color.White);
    }
}
