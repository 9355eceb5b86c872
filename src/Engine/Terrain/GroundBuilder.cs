using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Triangulate.Polygon;

namespace Korvel.Engine.Terrain;

/// <summary>Collects the faces of an island's ground, painting each new stretch just above the ones before.</summary>
internal sealed class GroundBuilder
{
    /// <summary>The height of the first stretch. All stay under 0, so that marks laid on the ground always show.</summary>
    public const float Base = -0.06f;

    private const float FacetSize = 2.1f;
    private const float LayerStep = 0.0005f;
    private const float EdgeWidth = 0.28f;

    private readonly List<Vertex> vertices = [];
    private float height = Base;

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, 1);

    public static Color ToneAt(GroundLook look, Vector2 point)
    {
        float roll = Noise.Smooth(point / 9) * 0.9f + Noise.Smooth(point / 3.7f) * 0.4f + Noise.At(point) * 0.22f - 0.26f;
        return Color.Lerp(look.Dark, look.Light, Math.Clamp(roll, 0, 1));
    }

    public Mesh ToMesh() => new([.. vertices]);

    /// <param name="relief">How far the light treats the face as sloping the way it does, rather than as level.</param>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Color color, float relief = 0)
    {
        Vector3 normal = Vector3.Lerp(Vector3.UnitY, Vector3.Cross(b - a, c - a).Normalized(), relief).Normalized();
        vertices.AddRange([new Vertex(a, normal, color), new Vertex(b, normal, color), new Vertex(c, normal, color)]);
    }

    public void Paint(Geometry region, Color color)
    {
        Cover(region, color);
        height += LayerStep;
    }

    public void PaintEdge(Geometry region, GroundLook look, Geometry within)
    {
        if (look.Edge is { } edge)
        {
            Paint(region.Buffer(EdgeWidth, 1).Intersection(within), edge);
        }
    }

    /// <summary>Paints in facets. All stretches share one grid of them, so that they look cut from one piece.</summary>
    public void Paint(Geometry region, GroundLook look)
    {
        region = region.Factory.BuildGeometry(Shapes.Polygons(region));
        IPreparedGeometry prepared = PreparedGeometryFactory.Prepare(region);
        foreach (Vector2[] corners in Facets(region.EnvelopeInternal))
        {
            Geometry facet = Shapes.Polygon(corners);
            if (prepared.Intersects(facet))
            {
                Color tone = ToneAt(look, (corners[0] + corners[1] + corners[2]) / 3);
                Cover(prepared.ContainsProperly(facet) ? facet : facet.Intersection(region), tone);
            }
        }
        height += LayerStep;
    }

    private static IEnumerable<Vector2[]> Facets(Envelope box)
    {
        for (int row = (int)(box.MinY / FacetSize) - 2; row <= box.MaxY / FacetSize + 1; row++)
        {
            for (int column = (int)(box.MinX / FacetSize) - 3; column <= box.MaxX / FacetSize + 1; column++)
            {
                Vector2 At(int right, int up) => Noise.GridPoint(column + right, row + up, FacetSize);
                int odd = row & 1;
                yield return [At(0, 0), At(odd, 1), At(1, 0)];
                yield return [At(0, 1), At(1, 1), At(1 - odd, 0)];
            }
        }
    }

    private void Cover(Geometry region, Color color)
    {
        foreach (Polygon polygon in Shapes.Polygons(region))
        {
            foreach (Polygon triangle in
                Shapes.Polygons(polygon.NumPoints == 4 ? polygon : PolygonTriangulator.Triangulate(polygon)))
            {
                Vector3[] corners = Array.ConvertAll(Shapes.Corners(triangle), corner => corner.OnGround(height));
                AddFace(corners[0], corners[2], corners[1], color);
            }
        }
    }
}
