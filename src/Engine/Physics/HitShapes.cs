namespace Korvel.Engine.Physics;

public readonly record struct RayHit(HitShape Shape, Vector3 Point, float Distance)
{
    public SceneObject Object => Shape.Object;
}

/// <summary>Casts rays against the enabled shapes.</summary>
public static class HitShapes
{
    // Apart, because ground is asked about far more often than the hundreds of figures standing on it.
    private static readonly List<HitShape> Areas = [];
    private static readonly List<HitShape> Solids = [];

    /// <summary>Every shape of those layers that the ray hits within a length, nearest first.</summary>
    public static List<RayHit> Cast(Ray ray, float length, LayerSet layers) =>
        [.. Areas.Concat(Solids).Select(shape => Test(shape, ray, length, layers)).OfType<RayHit>().OrderBy(hit => hit.Distance)];

    /// <summary>The nearest <see cref="HitArea"/> that the ray hits; of equally near ones, the oldest.</summary>
    public static RayHit? CastAtAreas(Ray ray, float length, LayerSet layers)
    {
        RayHit? nearest = null;
        foreach (var area in Areas)
        {
            if (Test(area, ray, length, layers) is { } hit && (nearest == null || hit.Distance < nearest.Value.Distance))
            {
                nearest = hit;
            }
        }

        return nearest;
    }

    internal static void Add(HitShape shape) => ListOf(shape).Add(shape);

    internal static void Remove(HitShape shape) => ListOf(shape).Remove(shape);

    private static List<HitShape> ListOf(HitShape shape) => shape is HitArea ? Areas : Solids;

    private static RayHit? Test(HitShape shape, Ray ray, float length, LayerSet layers) =>
        layers.Contains(shape.Object.Layer) && shape.DistanceAlong(ray) is { } distance && distance <= length
            ? new RayHit(shape, ray.PointAt(distance), distance)
            : null;
}
