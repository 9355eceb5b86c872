namespace Korvel.Engine.Navigation;

/// <summary>The walkable ground of a scene, flat at y = 0: nearest points and shortest paths.</summary>
public sealed class NavigationMesh
{
    /// <summary>The area of all ground that the plan gives no other name.</summary>
    public const string DefaultArea = "Walkable";

    /// <summary>How far off the mesh the ends of a path may lie.</summary>
    internal const float PathSnap = 2;

    private readonly Dictionary<string, Triangulation> areas;
    private readonly CornerGraph corners;

    public NavigationMesh(GroundPlan plan)
    {
        var baker = new GroundBaker(plan);
        Triangles = baker.BakeGround();
        areas = baker.BakeAreas();
        corners = new CornerGraph(baker.Borders(), Triangles);
    }

    /// <summary>No ground at all: every query fails.</summary>
    public static NavigationMesh Empty { get; } = new(new GroundPlan());

    /// <summary>The mesh that agents walk on. A <see cref="WalkableGround"/> sets it.</summary>
    public static NavigationMesh Current { get; internal set; } = Empty;

    internal Triangulation Triangles { get; }

    /// <summary>Finds the mesh point nearest to a point, within a distance and, if one is named, in that area only.</summary>
    public bool TryFindNearest(Vector3 point, float maxDistance, out Vector3 nearest, string? area = null)
    {
        var searched = string.IsNullOrEmpty(area) ? Triangles : areas.GetValueOrDefault(area);
        var reachSquared = (maxDistance * maxDistance) - (point.Y * point.Y);
        if (reachSquared >= 0 && searched?.TryFindNearest(point.XZ(), MathF.Sqrt(reachSquared), out var place) == true)
        {
            nearest = place.Point.OnGround();
            return true;
        }

        nearest = point;
        return false;
    }

    /// <summary>The nearest mesh point within a distance, or the point itself when there is none.</summary>
    public Vector3 Snap(Vector3 point, float maxDistance, string? area = null)
    {
        TryFindNearest(point, maxDistance, out var nearest, area);
        return nearest;
    }

    /// <summary>Fills <paramref name="path"/> with the shortest way between two points; false when it is invalid.</summary>
    public bool FindPath(Vector3 from, Vector3 to, NavigationPath path)
    {
        path.Clear();
        return Triangles.TryFindNearest(from.XZ(), PathSnap, out var start) && FindPath(start, to, PathSnap, path);
    }

    internal bool FindPath(Place start, Vector3 to, float snap, NavigationPath path)
    {
        path.Clear();
        if (!Triangles.TryFindNearest(to.XZ(), snap, out var end))
        {
            return false;
        }

        var connected = end.Triangle.Island == start.Triangle.Island;
        if (!connected)
        {
            Triangles.TryFindNearest(end.Point, Vector2.Distance(start.Point, end.Point) + 1, out end, start.Triangle.Island);
        }

        path.Points.Add(start.Point.OnGround());
        if (start.Triangle.Walk(start.Point, end.Point) == null && !corners.TryAppendBends(start, end, path.Points))
        {
            path.Clear();
            return false;
        }

        path.Points.Add(end.Point.OnGround());
        path.Status = connected ? PathStatus.Complete : PathStatus.Partial;
        return true;
    }
}
