/*
 * Builds all that an island shows in one run of the constructor, which cuts the shapes, paints the
 * ground, sets out scenery and then turns both builders into meshes. Each paint lies just above
 * the one before, so the order of calls decides what covers what. The field `bare` starts as all
 * the land and shrinks as scenery and areas claim their share, which steers where litter goes.
 * `Waterlines` fills up on the way, for `Sea` to read.
 */
using NetTopologySuite.Geometries;

namespace Korvel.Engine.Terrain;

/// <summary>What an <see cref="Island"/> looks like: its ground, its scenery, and where the water meets it.</summary>
internal sealed class IslandModel
{
    private const float RimWidth = 0.45f;

    private readonly GroundBuilder ground = new();
    private readonly SceneryBuilder scenery = new();
    private readonly Biome biome;
    private readonly Geometry land;

    // The land on which nothing stands or has been strewn yet.
    private Geometry bare;

    public IslandModel(Island island)
    {
        biome = island.Biome;
        static Geometry Ragged(Patch islet) => Shapes.Roughen(islet.Rounded(), 1.1f, 0.6f);
        List<Geometry> islets = island.Islets.ConvertAll(Ragged);
        bare = land = Shapes.Unite([island.Land(), .. islets, .. island.BareIslets.Select(Ragged)]);
        Geometry beaches = Shapes.Roughen(Shapes.Unite(island.Beaches.Select(beach => beach.Rounded())), 1.2f, 1.1f);
        Geometry waters = island.Water();

        ground.Paint(land, biome.Land);
        ground.Paint(land.Difference(Shapes.Roughen(land.Buffer(-RimWidth, 1), 1, 0.25f)), biome.Rim);
        foreach (Vector2[] edge in Shapes.Polygons(land).SelectMany(Shapes.Edges))
        {
            var shore = new Shore(edge, beaches, waters);
            shore.Build(ground, biome);
            Waterlines.Add(shore.Waterline);
        }
        islets.ForEach(islet => scenery.Fill(islet.Buffer(-0.7, 1), biome.Props["Trees"]));
        AddScenery(island.Scenery);
        AddGrounds(island.Areas, beaches);
        // Must come after the scenery and the areas have been taken out of `bare`, or the land's
        // own litter would land among them.
        scenery.Strew(bare, biome.Land);
        AddReefs(beaches);

        Ground = ground.ToMesh();
        Scenery = scenery.ToMesh();
    }

    public Mesh Ground { get; }

    public Mesh Scenery { get; }

    /// <summary>
    /// Closed loops of (x, z) in the island's own space; `Sea` joins the last point of each to its
    /// first.
    /// </summary>
    public List<Vector2[]> Waterlines { get; } = [];

    private void AddScenery(List<Patch> patches)
    {
        foreach (Patch patch in patches)
        {
            PropSet props = biome.Props[patch.Kind];
            scenery.Add(patch, props, land);
            bare = bare.Difference(patch.Exact());
            if (props.Floor is not null)
            {
                ground.Paint(
                    Shapes.Roughen(patch.Exact().Buffer(-0.4, 1).Buffer(1, 2), 0.9f, 0.3f).Intersection(land), props.Floor);
            }
        }
    }

    /// <summary>All borders go down first, so that none runs between two areas that meet.</summary>
    private void AddGrounds(List<Patch> areas, Geometry beaches)
    {
        List<(Geometry Region, GroundLook Look)> grounds =
        [
            .. areas.GroupBy(area => area.Kind).Select(kind =>
                (Shapes.Roughen(Shapes.Unite(kind.Select(area => area.Rounded())), 0.9f, 0.42f), biome.Grounds[kind.Key])),
            (beaches, biome.Sand),
        ];
        grounds.ForEach(area => ground.PaintEdge(area.Region, area.Look, land));
        grounds.ForEach(area => ground.Paint(area.Region.Intersection(land), area.Look));
        // Goes from the top area down, so that where two overlap, the litter comes from the one
        // that is seen.
        foreach ((Geometry region, GroundLook look) in Enumerable.Reverse(grounds))
        {
            scenery.Strew(region.Intersection(bare), look);
            bare = bare.Difference(region);
        }
    }

    /// <summary>Rocks in the shallows, kept away from the beaches where armies land.</summary>
    private void AddReefs(Geometry beaches)
    {
        PropSet reef = biome.Props["Reef"];
        // A ring from 3.2 to 6.5 off the land, less all within 9 of a beach.
        Geometry shallows = land.Buffer(6.5, 2).Difference(land.Buffer(3.2, 2)).Difference(beaches.Buffer(9, 2));
        foreach (Vector2 point in SceneryBuilder.PointsIn(shallows, reef.Spacing))
        {
            scenery.Scatter(reef, point.OnGround(Island.SeaLevel), 1);
            Waterlines.Add(Shapes.Corners(Shapes.Point(point).Buffer(0.45, 2)));
        }
    }
}
