using System.Numerics;

namespace Korvel.Rules;

/// <summary>The places of a battle map that plans refer to, as (x, z).</summary>
/// <param name="Coast">The rough corners of the island's coast, which the map rounds and roughens into its shore.</param>
/// <param name="Objectives">The crystals, by id.</param>
/// <param name="Slots">Where defending squads stand, by squad index.</param>
/// <param name="Ambushes">Places that attackers tend to pass, where the computer lays its traps.</param>
public sealed record Battlefield(
    string NameKey, IReadOnlyList<Vector2> Coast, IReadOnlyList<Vector2> Objectives, IReadOnlyList<Vector2> Slots,
    IReadOnlyList<Vector2> Ambushes)
{
    /// <summary>How far the shore may run beyond the line between the coast's corners, and the ground lie off y = 0.</summary>
    public const float ShoreReach = 2;

    public static string KeyOf(string shortName) => $"map.{shortName}";

    /// <summary>Whether a point is on the island, where a squad can stand and be reached: not at sea, nor in the air.</summary>
    public bool IsOnGround(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z) || !(Math.Abs(point.Y) <= ShoreReach))
        {
            return false;
        }

        var place = new Vector2(point.X, point.Z);
        var inside = false;
        var nearest = float.MaxValue;
        for (int index = 0, previous = Coast.Count - 1; index < Coast.Count; previous = index++)
        {
            var (from, to) = (Coast[previous], Coast[index]);
            if ((from.Y > place.Y) != (to.Y > place.Y)
                && place.X < from.X + ((place.Y - from.Y) / (to.Y - from.Y) * (to.X - from.X)))
            {
                inside = !inside;
            }

            nearest = Math.Min(nearest, DistanceToSide(place, from, to));
        }

        return inside || nearest <= ShoreReach;
    }

    private static float DistanceToSide(Vector2 place, Vector2 from, Vector2 to)
    {
        var side = to - from;
        var along = side == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(place - from, side) / side.LengthSquared(), 0, 1);
        return Vector2.Distance(place, from + (along * side));
    }
}
