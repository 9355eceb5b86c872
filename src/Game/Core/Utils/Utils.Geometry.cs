/*
 * Measures and smooths walking paths, and tests whether points lie in triangles, meshes or
 * polygons. Path smoothing samples a spline through the drawn positions and snaps the samples to
 * the navigation mesh. The triangle tests build on SameSide, and both mesh tests read their
 * triangles through TrianglesOf. Distance queries share one path object, so they must not overlap.
 */
namespace Korvel;

public static partial class Utils
{
    private const float PathSampleStep = 0.01f;
    private const float PathSearchRadius = 4;

    private static readonly Vector3 m_pathLift = new(0, 0.05f, 0);
    private static readonly NavigationPath m_path = new();

    /// <summary>The walking distance, as far as the ground allows; 0 when there is no way at all.</summary>
    public static float NavMeshDistance(Vector3 p_pointA, Vector3 p_pointB)
    {
        NavigationMesh.Current.FindPath(p_pointA, p_pointB, m_path);
        var (distance, from) = (0f, p_pointA);
        foreach (var corner in m_path.Corners)
            (distance, from) = (distance + Vector3.Distance(from, corner), corner);
        return distance;
    }

    /// <summary>Smooths a drawn path into evenly spaced points on the walkable ground.</summary>
    public static void NormalizePath(
        IReadOnlyList<Vector3> p_positions, List<Vector3> p_result, int p_maxPoint, float p_maxDistance)
    {
        p_result.Clear();
        if (p_positions.Count < 2)
            return;

        p_result.Add(p_positions[0] + m_pathLift);
        // The step is a share of the whole path, so a long path is sampled more coarsely. A sample
        // is kept only when it is farther than p_maxDistance from the last kept point and has
        // ground within the search radius.
        for (var fraction = 0f; fraction < 1 && p_result.Count < p_maxPoint; fraction += PathSampleStep)
        {
            var point = PointOnSpline(p_positions, fraction);
            if (Vector3.Distance(point, p_result[^1]) > p_maxDistance
                && NavigationMesh.Current.TryFindNearest(point, PathSearchRadius, out var nearest))
            {
                p_result.Add(nearest + m_pathLift);
            }
        }

        // Added whatever the count, so the list can reach p_maxPoint + 1 points.
        p_result.Add(p_positions[^1]);
    }

    /// <summary>A point of the uniform Catmull-Rom spline through two or more positions; a loop if the ends meet.</summary>
    public static Vector3 PointOnSpline(IReadOnlyList<Vector3> p_positions, float p_fraction)
    {
        var isClosed = Vector3.DistanceSquared(p_positions[0], p_positions[^1]) < 1e-10f;
        // The curve needs a neighbour beyond each end. A loop borrows it from the other end,
        // skipping the doubled point; an open path mirrors the second point through the first.
        Vector3 Control(int p_index) =>
            p_index < 0 ? isClosed ? p_positions[^2] : 2 * p_positions[0] - p_positions[1]
            : p_index >= p_positions.Count ? isClosed ? p_positions[1] : 2 * p_positions[^1] - p_positions[^2]
            : p_positions[p_index];

        var sections = p_positions.Count - 1;
        // Five positions make 4 sections, so fraction 0.6 gives 2.4: section 2 with u = 0.4.
        // Fraction 1 would give section 4; the cap makes it section 3 with u = 1, which is the
        // last position.
        var section = Math.Min((int)MathF.Floor(p_fraction * sections), sections - 1);
        var u = p_fraction * sections - section;
        var (a, b, c, d) = (Control(section - 1), Control(section), Control(section + 1), Control(section + 2));
        return 0.5f * ((-a + 3 * b - 3 * c + d) * (u * u * u) + (2 * a - 5 * b + 4 * c - d) * (u * u) + (c - a) * u + 2 * b);
    }

    /// <summary>Whether two points lie on one side of the line through a and b; on the line counts.</summary>
    public static bool SameSide(Vector3 p_first, Vector3 p_second, Vector3 p_a, Vector3 p_b) =>
        Vector3.Dot(Vector3.Cross(p_b - p_a, p_first - p_a), Vector3.Cross(p_b - p_a, p_second - p_a)) >= 0;

    /// <summary>
    /// Height above the triangle's plane has no effect, as the cross products are compared only
    /// along its normal.
    /// </summary>
    public static bool PointInTriangle(Vector3 p_point, Vector3 p_a, Vector3 p_b, Vector3 p_c) =>
        SameSide(p_point, p_a, p_b, p_c) && SameSide(p_point, p_b, p_a, p_c) && SameSide(p_point, p_c, p_a, p_b);

    public static bool PointInsideMesh(Vector3 p_point, Mesh p_mesh) =>
        TrianglesOf(p_mesh).Any(triangle => PointInTriangle(p_point, triangle.A, triangle.B, triangle.C));

    /// <summary>For a convex mesh, in its own space.</summary>
    public static bool IsPointInside(Vector3 p_point, Mesh p_mesh) =>
        TrianglesOf(p_mesh).All(face => Vector3.Dot(Vector3.Cross(face.B - face.A, face.C - face.A), p_point - face.A) <= 0);

    /// <summary>Seen from above.</summary>
    public static bool PointInPolygon(Vector3 p_point, IReadOnlyList<Vector3> p_polygon)
    {
        var isInside = false;
        for (int index = 0, previous = p_polygon.Count - 1; index < p_polygon.Count; previous = index++)
        {
            var (a, b) = (p_polygon[index], p_polygon[previous]);
            // Counts the edges crossed on the side of smaller X; an odd count is inside. In a
            // square from 0 to 4, X = 1 passes one edge and X = 5 passes two. The first test also
            // excludes edges of constant Z, which would divide by zero.
            if (p_point.Z > a.Z != p_point.Z > b.Z && p_point.X > a.X + (p_point.Z - a.Z) / (b.Z - a.Z) * (b.X - a.X))
                isInside = !isInside;
        }

        return isInside;
    }

    /// <summary>
    /// Without indices the vertices are taken in order. Leftover corners are dropped, so 7 indices
    /// give 2 triangles.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> TrianglesOf(Mesh p_mesh) =>
        (p_mesh.Indices ?? Enumerable.Range(0, p_mesh.Vertices.Length)).Select(index => p_mesh.Vertices[index].Position).Chunk(3)
            .Where(corners => corners.Length == 3).Select(corners => (corners[0], corners[1], corners[2]));
}
