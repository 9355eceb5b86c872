// The geometry of a formation: its slots, and keeping it away from walls.
public sealed partial class GroupMove
{
    private const int RingTwist = 25;
    private const float RingGrowth = 1.5f;
    private const float ProbeReach = 0.2f;
    private const int MaxPushDepth = 9;

    /// <summary>The slots of a formation as (x, z): one in the middle, the others on growing rings.</summary>
    public static List<Vector2> Spiral(int p_count)
    {
        var slots = new List<Vector2>(Math.Max(p_count, 1)) { Vector2.Zero };
        var (start, radius) = (0, Tuning.m_unitSeparation);
        while (slots.Count < p_count)
        {
            var step = 360 / Math.Clamp(p_count - slots.Count, 1, Math.Max(1, Tuning.m_maxSpotOnSquadCircle));
            for (var angle = start; angle < start + 360 && slots.Count < p_count; angle += step)
            {
                slots.Add(OnCircle(angle) * radius);
            }

            (start, radius) = (RingTwist - start, radius * RingGrowth);
        }

        return slots;
    }

    public static Vector3 OffsetCentroid(int p_count) => OnGround(Mean(Spiral(p_count)));

    /// <summary>Where one unit stands, from the centre of its formation.</summary>
    public static Vector3 OffsetPos(int p_index, int p_total)
    {
        var slots = Spiral(p_total);
        return OnGround(slots[p_index] - Mean(slots));
    }

    /// <summary>What to add to a point to get it clear of the edges of the walkable ground. Start with depth 0.</summary>
    public Vector3 OffsetFromNavMesh(Vector3 p_point, int p_depth)
    {
        var away = Vector3.Zero;
        for (var angle = 0; angle < 360; angle += 15)
        {
            var probe = OnGround(OnCircle(angle)) * Tuning.m_unitSeparation;
            if (!NavigationMesh.Current.TryFindNearest(p_point + probe, ProbeReach, out _))
            {
                away -= probe;
            }
        }

        // Blocked all round, the probes cancel out but for rounding, which must not be taken for a direction.
        if (away.Length() < 1e-3f)
        {
            return Vector3.Zero;
        }

        away = Vector3.Normalize(away);
        return p_depth <= MaxPushDepth ? away + OffsetFromNavMesh(p_point + away, p_depth + 1) : away;
    }

    private static Vector2 OnCircle(int p_degrees) => new(float.CosPi(p_degrees / 180f), float.SinPi(p_degrees / 180f));

    private static Vector3 OnGround(Vector2 p_point) => new(p_point.X, 0, p_point.Y);

    private static Vector2 Mean(List<Vector2> p_points) => p_points.Aggregate(Vector2.Add) / p_points.Count;
}
