/*
 * Carves walkable ground out of overlapping outlines and cuts it into triangles. The constructor
 * does the shaping once: it merges the land, subtracts the obstacles, shrinks the rest by the
 * clearance, simplifies it and drops small islands. Ground triangles, area triangles and borders
 * all derive from that one stored shape, so they describe the same ground.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Simplify;
using NetTopologySuite.Triangulate.Polygon;

namespace Korvel.Engine.Navigation;

/// <summary>Turns a plan's polygons into triangles. The only place that knows the geometry library.</summary>
internal sealed class GroundBaker
{
    private const double Detail = 0.05;
    /// <summary>
    /// Measured after shrinking: a 1.7 by 1.7 outline with clearance 0.4 leaves 0.9 by 0.9, an area
    /// of 0.81, and is dropped.
    /// </summary>
    private const double SmallestIsland = 1;

    private static readonly GeometryFactory Factory = new();

    private readonly GroundPlan plan;
    private readonly Geometry ground;

    public GroundBaker(GroundPlan plan)
    {
        this.plan = plan;
        var land = Subtract(Merge(plan.Outlines), Merge(plan.Obstacles));
        var inset = land.Buffer(-plan.Clearance, new BufferParameters { JoinStyle = JoinStyle.Mitre, MitreLimit = 1.5 });
        ground = Factory.CreateMultiPolygon(
            [.. Polygons(TopologyPreservingSimplifier.Simplify(inset, Detail)).Where(island => island.Area >= SmallestIsland)]);
    }

    public Triangulation BakeGround() => Triangulate(ground);

    public Dictionary<string, Triangulation> BakeAreas()
    {
        var areas = plan.Areas.GroupBy(area => area.Name, area => area.Outline).ToDictionary(
            outlines => outlines.Key,
            outlines => Triangulate(OverlayNGRobust.Overlay(ground, Merge(outlines), OverlayNG.INTERSECTION)));
        areas.TryAdd(NavigationMesh.DefaultArea, Triangulate(Subtract(ground, Merge(plan.Areas.Select(area => area.Outline)))));
        return areas;
    }

    /// <summary>Every closed edge of the ground, wound so that the ground lies to its left.</summary>
    public IEnumerable<Vector2[]> Borders() =>
        Polygons(ground).SelectMany(island => island.Holes.Select(hole => Wind(hole, false)).Prepend(Wind(island.Shell, true)));

    private static Vector2[] Wind(LinearRing ring, bool counterClockwise)
    {
        // The ring repeats its first point at the end, which is dropped here. Equal doubles narrow
        // to equal floats, so corners that triangles share still match exactly when linked.
        var points = ring.Coordinates.SkipLast(1).Select(point => new Vector2((float)point.X, (float)point.Y));
        return [.. ring.IsCCW == counterClockwise ? points : points.Reverse()];
    }

    private static Triangulation Triangulate(Geometry shape) => new(
        Polygons(shape)
            .SelectMany(piece => Polygons(ConstrainedDelaunayTriangulator.Triangulate(piece)))
            .Select(triangle => Wind(triangle.Shell, true)));

    private static IEnumerable<Polygon> Polygons(Geometry shape) =>
        PolygonExtracter.GetPolygons(shape).Cast<Polygon>().Where(polygon => !polygon.IsEmpty);

    private static Geometry Subtract(Geometry shape, Geometry cut) => OverlayNGRobust.Overlay(shape, cut, OverlayNG.DIFFERENCE);

    private static Geometry Merge(IEnumerable<Vector2[]> outlines)
    {
        // Closes each ring, then repairs it, since an outline may cross itself; a figure of eight
        // can come back as several polygons, hence the flattening.
        var pieces = outlines
            .Where(outline => outline.Length >= 3)
            .Select(outline => outline.Append(outline[0]).Select(point => new Coordinate(point.X, point.Y)))
            .SelectMany(ring => Polygons(GeometryFixer.Fix(Factory.CreatePolygon([.. ring]))))
            .ToList<Geometry>();
        // An empty polygon keeps the overlays valid: without obstacles the land stays whole, and
        // without outlines the ground is empty.
        return pieces.Count == 0 ? Factory.CreatePolygon() : OverlayNGRobust.Union(pieces);
    }
}
