using NetTopologySuite.Densify;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.LinearReferencing;
using NetTopologySuite.Simplify;

namespace Korvel.Engine.Terrain;

/// <summary>Flat geometry on the ground, where a point is (x, z).</summary>
internal static class Shapes
{
    private const float LongestRoundedStretch = 7;

    public static Point Point(Vector2 point) => new(point.X, point.Y);

    public static LineString Line(IEnumerable<Vector2> points) => new([.. points.Select(ToCoordinate)]);

    /// <summary>An outline that crosses itself is mended.</summary>
    public static Geometry Polygon(IReadOnlyList<Vector2> corners)
    {
        var polygon = new Polygon(new LinearRing([.. corners.Append(corners[0]).Select(ToCoordinate)]));
        return polygon.IsValid ? polygon : GeometryFixer.Fix(polygon).Buffer(0);
    }

    public static IEnumerable<Polygon> Polygons(Geometry geometry) =>
        PolygonExtracter.GetPolygons(geometry).OfType<Polygon>().Where(polygon => !polygon.IsEmpty);

    public static Vector2 ToVector(Coordinate coordinate) => new((float)coordinate.X, (float)coordinate.Y);

    /// <summary>The outer corners of the largest piece, counter-clockwise.</summary>
    public static Vector2[] Corners(Geometry geometry)
    {
        LinearRing ring = Polygons(geometry).MaxBy(polygon => polygon.Area)!.Shell;
        IEnumerable<Vector2> corners = ring.Coordinates.Skip(1).Select(ToVector);
        return [.. ring.IsCCW ? corners : corners.Reverse()];
    }

    /// <summary>The corners of a polygon's outline and of each of its holes, with the polygon to their left.</summary>
    public static IEnumerable<Vector2[]> Edges(Polygon polygon) =>
        polygon.Holes.Select(hole => Enumerable.Reverse(Corners(new Polygon(hole))).ToArray()).Prepend(Corners(polygon));

    public static Vector2[] FewCorners(Geometry geometry) => Corners(TopologyPreservingSimplifier.Simplify(geometry, 0.3));

    /// <summary>Rounds the corners of a line while its long stretches stay where they are.</summary>
    public static List<Vector2> Round(IReadOnlyList<Vector2> points, bool closed)
    {
        Geometry line = Densifier.Densify(Line(closed ? points.Append(points[0]) : points), LongestRoundedStretch);
        Vector3[] corners = [.. line.Coordinates.Skip(closed ? 1 : 0).Select(corner => ToVector(corner).OnGround())];
        return Polyline.Smooth(corners, 2, closed).ConvertAll(corner => new Vector2(corner.X, corner.Z));
    }

    /// <summary>Points at equal steps round a closed line.</summary>
    public static List<Vector2> Walk(LineString ring, float step)
    {
        var indexed = new LengthIndexedLine(ring);
        int count = Math.Max(3, (int)Math.Round(ring.Length / step));
        return [.. Enumerable.Range(0, count).Select(i => ToVector(indexed.ExtractPoint(ring.Length * i / count)))];
    }

    /// <summary>Makes an edge look grown instead of drawn, moving it by up to the amount.</summary>
    public static Geometry Roughen(Geometry geometry, float step, float amount)
    {
        Vector2 Shift(Vector2 point) => point + amount * new Vector2(Wander(point, 0), Wander(point, 50));
        Geometry Rough(LineString ring) => Polygon(Walk(ring, step).ConvertAll(Shift));
        return Unite(Polygons(geometry).Select(polygon =>
            polygon.Holes.Aggregate(Rough(polygon.Shell), (shape, hole) => shape.Difference(Rough(hole)))));
    }

    public static Geometry Unite(IEnumerable<Geometry> geometries) =>
        geometries.Aggregate((Geometry)NetTopologySuite.Geometries.Polygon.Empty, (all, next) => all.Union(next));

    private static float Wander(Vector2 point, float salt) =>
        Noise.Smooth(point / 4 + new Vector2(salt)) * 1.4f + Noise.At(point + new Vector2(salt)) * 0.6f - 1;

    private static Coordinate ToCoordinate(Vector2 point) => new(point.X, point.Y);
}
