/*
 * Answers which triangle holds a point, or lies nearest to it, through a grid of square cells that
 * each list the triangles near them. The constructor links triangles along shared sides, then
 * numbers the islands by flooding across those links, so linking must come first. Lookups try the
 * point's own cell, then search growing squares of cells, keeping to one island if asked.
 */
namespace Korvel.Engine.Navigation;

/// <summary>Linked triangles with a grid over them, for finding the one at or near a point.</summary>
internal sealed class Triangulation
{
    public const int AnyIsland = 0;

    private const float CellSize = 2;

    private readonly Vector2 origin;
    private readonly int columns;
    private readonly int rows;
    private readonly List<Triangle>?[] cells = [];

    public Triangulation(IEnumerable<Vector2[]> triangleCorners)
    {
        // Corners can coincide, and a side without length would have no direction to normalise,
        // giving NaN depths.
        var corners = triangleCorners.Where(points => points.Distinct().Count() == 3).ToList();
        if (corners.Count == 0)
        {
            return;
        }

        origin = corners.SelectMany(points => points).Aggregate(Vector2.Min);
        // Adding 1 after truncation gives the far edge a cell too: a width of 4 makes 2 + 1 = 3
        // columns.
        var extent = (corners.SelectMany(points => points).Aggregate(Vector2.Max) - origin) / CellSize;
        (columns, rows) = ((int)extent.X + 1, (int)extent.Y + 1);
        cells = new List<Triangle>?[columns * rows];

        var triangles = corners.ConvertAll(points => new Triangle(points));
        Link(triangles);
        NumberIslands(triangles);
        triangles.ForEach(AddToGrid);
    }

    public bool TryFindNearest(Vector2 point, float reach, out Place nearest, int island = AnyIsland)
    {
        nearest = default;
        // Without cells, CellOf would clamp to a maximum of -1 and throw.
        if (cells.Length == 0 || !float.IsFinite(point.X + point.Y))
        {
            return false;
        }

        var (column, row) = CellOf(point);
        if (cells[(row * columns) + column] is { } cell)
        {
            foreach (var triangle in cell)
            {
                if (triangle.Contains(point, 0) && (island == AnyIsland || triangle.Island == island))
                {
                    nearest = new Place(point, triangle);
                    return true;
                }
            }
        }

        // Most points that miss the ground miss it narrowly, so look close by first.
        for (var radius = 0.5f; radius < reach; radius *= 3)
        {
            // With a reach of 5 the radii are 0.5, 1.5, 4.5 and then 5. A hit ends the search,
            // because anything a wider pass could add lies further off.
            if (TrySearch(point, radius, island, out nearest))
            {
                return true;
            }
        }

        return TrySearch(point, reach, island, out nearest);
    }

    private bool TrySearch(Vector2 point, float radius, int island, out Place nearest)
    {
        nearest = default;
        var best = radius;
        var (firstColumn, firstRow) = CellOf(point - new Vector2(radius));
        var (lastColumn, lastRow) = CellOf(point + new Vector2(radius));
        for (var row = firstRow; row <= lastRow; row++)
        {
            foreach (var cell in cells.AsSpan((row * columns) + firstColumn, lastColumn - firstColumn + 1))
            {
                for (var i = 0; i < cell?.Count; i++)
                {
                    var triangle = cell[i];
                    // A triangle with a point within best of this one has it at most best outside
                    // each side, so this cheap test rejects only hopeless ones.
                    if (!triangle.Contains(point, best) || (island != AnyIsland && triangle.Island != island))
                    {
                        continue;
                    }

                    var candidate = triangle.Nearest(point);
                    if (Vector2.Distance(point, candidate) is var distance && distance <= best)
                    {
                        (best, nearest) = (distance, new Place(candidate, triangle));
                    }
                }
            }
        }

        return nearest.Triangle != null;
    }

    private (int Column, int Row) CellOf(Vector2 point) => (
        Math.Clamp((int)((point.X - origin.X) / CellSize), 0, columns - 1),
        Math.Clamp((int)((point.Y - origin.Y) / CellSize), 0, rows - 1));

    private void AddToGrid(Triangle triangle)
    {
        var (a, b, c) = (triangle.Sides[0].From, triangle.Sides[1].From, triangle.Sides[2].From);
        var (firstColumn, firstRow) = CellOf(Vector2.Min(a, Vector2.Min(b, c)));
        var (lastColumn, lastRow) = CellOf(Vector2.Max(a, Vector2.Max(b, c)));
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var centre = origin + (new Vector2(column + 0.5f, row + 0.5f) * CellSize);
                // Half a cell's diagonal is 0.7071 of its side, so every cell that the triangle
                // touches passes, along with some near misses.
                if (triangle.Contains(centre, CellSize * 0.71f))
                {
                    (cells[(row * columns) + column] ??= []).Add(triangle);
                }
            }
        }
    }

    private static void Link(List<Triangle> triangles)
    {
        var owners = new Dictionary<(Vector2, Vector2), Triangle>();
        foreach (var triangle in triangles)
        {
            foreach (var side in triangle.Sides)
            {
                owners[(side.From, side.To)] = triangle;
            }
        }

        foreach (var triangle in triangles)
        {
            // Taken by reference, as a copied struct would lose the link.
            foreach (ref var side in triangle.Sides)
            {
                // Counter-clockwise neighbours run along their shared side in opposite directions,
                // so A to B looks up B to A. No owner means null, a border that stops walks.
                side.Neighbour = owners.GetValueOrDefault((side.To, side.From));
            }
        }
    }

    private static void NumberIslands(List<Triangle> triangles)
    {
        var island = 0;
        // The filter is lazy and tests each triangle as the loop reaches it, so those already
        // flooded from an earlier seed are skipped.
        foreach (var seed in triangles.Where(triangle => triangle.Island == 0))
        {
            seed.Island = ++island;
            var open = new Stack<Triangle>([seed]);
            while (open.TryPop(out var triangle))
            {
                foreach (var side in triangle.Sides)
                {
                    if (side.Neighbour is { Island: 0 } neighbour)
                    {
                        // Numbered before it is pushed, so no triangle enters the stack twice.
                        neighbour.Island = island;
                        open.Push(neighbour);
                    }
                }
            }
        }
    }
}
