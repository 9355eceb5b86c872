namespace Korvel.Engine.Navigation;

/// <summary>
/// Buckets things by where they stand on the ground, to find those near a point. Refilling it allocates nothing.
/// </summary>
public sealed class SpatialGrid<T>(float cellSize)
{
    // The grid wraps around, so it covers any ground; far cells that share a bucket are told apart by distance.
    private const int Side = 64;

    private readonly int[] heads = new int[Side * Side];
    private Entry[] entries = new Entry[64];
    private int count;

    public void Clear()
    {
        Array.Clear(heads);
        Array.Clear(entries, 0, count + 1);
        count = 0;
    }

    public void Add(T item, Vector2 point)
    {
        if (++count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }

        ref var head = ref heads[Bucket(Cell(point.X), Cell(point.Y))];
        entries[count] = new Entry(item, point, head);
        head = count;
    }

    /// <summary>Replaces the list's content with the items that were added within a radius of a point.</summary>
    public void Find(Vector2 centre, float radius, List<T> found)
    {
        found.Clear();
        var span = MathF.Min(radius, Side * cellSize);
        var (firstColumn, firstRow) = (Cell(centre.X - span), Cell(centre.Y - span));
        var lastColumn = Math.Min(Cell(centre.X + span), firstColumn + Side - 1);
        var lastRow = Math.Min(Cell(centre.Y + span), firstRow + Side - 1);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                for (var i = heads[Bucket(column, row)]; i != 0; i = entries[i].Next)
                {
                    if (Vector2.DistanceSquared(entries[i].Point, centre) <= radius * radius)
                    {
                        found.Add(entries[i].Item);
                    }
                }
            }
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / cellSize);

    private static int Bucket(int column, int row) => ((row & (Side - 1)) * Side) + (column & (Side - 1));

    /// <summary>A link of a bucket's chain. Entry 0 is unused, so that 0 can end a chain.</summary>
    private readonly record struct Entry(T Item, Vector2 Point, int Next);
}
