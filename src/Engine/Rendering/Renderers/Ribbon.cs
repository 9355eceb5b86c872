namespace Korvel.Engine.Rendering;

/// <summary>
/// Lays a smooth, level band along a route and hands it to mesh renderers, which each draw it their own way.
/// Its u is the distance from the start, its v runs across.
/// </summary>
public sealed class Ribbon : Component
{
    private const int SmoothingRounds = 3;

    private readonly MeshWriter writer = new();
    private readonly List<Vector3> points = [];
    private readonly List<(Vertex Low, Vertex High)> edges = [];

    [Wired] public float Width { get; set; } = 0.8f;

    /// <summary>How far above its points the band floats, to stay clear of the ground.</summary>
    [Wired] public float Lift { get; set; } = 0.08f;

    /// <summary>The renderers that show the band; they must sit where this object does.</summary>
    [Wired] public List<MeshRenderer> Targets { get; set; } = [];

    /// <summary>The route, in world space.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public void SetPoints(IEnumerable<Vector3> route)
    {
        points.Clear();
        foreach (Vector3 point in route)
        {
            if (points.Count == 0 || Vector3.DistanceSquared(point, points[^1]) > 1e-6f)
            {
                points.Add(point);
            }
        }
        Rebuild();
    }

    public void Follow(Spline spline)
    {
        SetPoints(spline.Points.Select(spline.Object.ToWorld));
        foreach (var (target, material) in Targets.Zip(spline.Materials))
            target.SharedMaterial = material ?? target.SharedMaterial;
    }

    /// <summary>The band's edge on the ground, as (x, z) in the object's space.</summary>
    public Vector2[] Outline() =>
        [.. edges.Select(edge => edge.Low.Position.XZ()), .. Enumerable.Reverse(edges).Select(edge => edge.High.Position.XZ())];

    public void Rebuild()
    {
        List<Vector3> route = Polyline.Smooth(points, SmoothingRounds, closed: false);
        Matrix4x4.Invert(Object.WorldMatrix, out Matrix4x4 toLocal);
        edges.Clear();
        float distance = 0;
        for (int i = 0; i < route.Count; i++)
        {
            distance += Vector3.Distance(route[i], route[Math.Max(i - 1, 0)]);
            Vector3 along = route[Math.Min(i + 1, route.Count - 1)] - route[Math.Max(i - 1, 0)];
            Vector3 across = Maths.Normalized(Vector3.Cross(along, Vector3.UnitY)) * (Width / 2);
            Vector3 centre = route[i] + Vector3.UnitY * Lift;
            Vertex low = Vertex.Flat(Vector3.Transform(centre - across, toLocal), Color.White, new(distance, 0));
            Vertex high = Vertex.Flat(Vector3.Transform(centre + across, toLocal), Color.White, new(distance, 1));
            if (i > 0)
            {
                writer.AddQuad(edges[^1].Low, edges[^1].High, low, high);
            }
            edges.Add((low, high));
        }
        Mesh mesh = writer.Finish();
        Targets.ForEach(target => target.Mesh = mesh);
    }
}
