namespace Korvel.Engine.Navigation;

/// <summary>
/// The corners that jut into the ground and the shortest way between every two of them. A shortest path bends only at such
/// corners, so a search comes down to choosing the first and the last.
/// </summary>
internal sealed class CornerGraph
{
    /// <summary>Paths pass this far from a corner, so that a line along a wall does not graze it.</summary>
    private const float Margin = 0.03f;

    private readonly Corner[] corners;
    private readonly float[][] distances;
    private readonly int[][] nextHops;
    private readonly List<(int Corner, float Distance)> entries = [];
    private readonly List<(int Corner, float Distance)> exits = [];

    public CornerGraph(IEnumerable<Vector2[]> borders, Triangulation ground)
    {
        corners = [.. borders.SelectMany(border => JuttingCorners(border, ground))];
        distances = [.. corners.Select(from => corners.Select(to => SightDistance(from.Place, to.Place)).ToArray())];
        nextHops = [.. corners.Select(_ => Enumerable.Range(0, corners.Length).ToArray())];
        for (var via = 0; via < corners.Length; via++)
        {
            for (var from = 0; from < corners.Length; from++)
            {
                TakeShortcuts(from, via);
            }
        }
    }

    /// <summary>Appends the bends of the shortest way between two places that do not see each other.</summary>
    public bool TryAppendBends(Place from, Place to, List<Vector3> path)
    {
        // Rounding can hide the one corner that matters from the quick search, hence the thorough one.
        if (!TryChooseEnds(from, to, true, out var corner, out var last) && !TryChooseEnds(from, to, false, out corner, out last))
        {
            return false;
        }

        path.Add(corners[corner].Place.Point.OnGround());
        while (corner != last)
        {
            corner = nextHops[corner][last];
            path.Add(corners[corner].Place.Point.OnGround());
        }

        return true;
    }

    private bool TryChooseEnds(Place from, Place to, bool tangentsOnly, out int first, out int last)
    {
        FindVisible(from, tangentsOnly, entries);
        FindVisible(to, tangentsOnly, exits);
        (first, last) = (-1, -1);
        var shortest = float.PositiveInfinity;
        foreach (var entry in entries)
        {
            var onward = distances[entry.Corner];
            foreach (var exit in exits)
            {
                var length = entry.Distance + onward[exit.Corner] + exit.Distance;
                if (length < shortest)
                {
                    (shortest, first, last) = (length, entry.Corner, exit.Corner);
                }
            }
        }

        return first >= 0;
    }

    private void FindVisible(Place from, bool tangentsOnly, List<(int, float)> visible)
    {
        visible.Clear();
        for (var i = 0; i < corners.Length; i++)
        {
            ref readonly var corner = ref corners[i];
            if ((!tangentsOnly || corner.IsTangentFrom(from.Point)) && SightDistance(from, corner.Place) is var distance
                && float.IsFinite(distance))
            {
                visible.Add((i, distance));
            }
        }
    }

    private void TakeShortcuts(int from, int via)
    {
        var (known, onward, toVia) = (distances[from], distances[via], distances[from][via]);
        for (var to = 0; to < known.Length; to++)
        {
            if (toVia + onward[to] < known[to])
            {
                known[to] = toVia + onward[to];
                nextHops[from][to] = nextHops[from][via];
            }
        }
    }

    private static float SightDistance(Place from, Place to) =>
        from.Triangle.Walk(from.Point, to.Point) == null ? float.PositiveInfinity : Vector2.Distance(from.Point, to.Point);

    private static IEnumerable<Corner> JuttingCorners(Vector2[] border, Triangulation ground)
    {
        for (var i = 0; i < border.Length; i++)
        {
            var tip = border[i];
            var back = Vector2.Normalize(border[(i + border.Length - 1) % border.Length] - tip);
            var ahead = Vector2.Normalize(border[(i + 1) % border.Length] - tip);
            var outward = Vector2.Normalize(new Vector2(back.Y - ahead.Y, ahead.X - back.X));
            if (Maths.Cross(back, ahead) > 0 && ground.TryFindNearest(tip + (outward * Margin), Margin * 2, out var place))
            {
                yield return new Corner(place, tip, back, ahead);
            }
        }
    }

    private readonly record struct Corner(Place Place, Vector2 Tip, Vector2 Back, Vector2 Ahead)
    {
        /// <summary>Whether a line from the point brushes past the corner instead of running into it.</summary>
        public bool IsTangentFrom(Vector2 point)
        {
            var line = Tip - point;
            return Maths.Cross(line, Back) * Maths.Cross(line, Ahead) >= -Margin;
        }
    }
}
