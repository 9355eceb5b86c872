/*
 * Cell size and spacing alone decide the layout, never the children's preferred sizes; measuring
 * and placing both take the column count from ColumnsIn, so they agree for the same width.
 */
namespace Korvel.Engine.Widgets;

/// <summary>Sets the children in equal cells, row after row.</summary>
public sealed class Grid : Arranger
{
    public Grid() => Align = Anchor.Top;

    [Wired] public Vector2 Cell { get; set; } = new(96);

    /// <summary>Cells in a row; 0 is as many as fit.</summary>
    [Wired] public int Columns { get; set; }

    /// <summary>
    /// Without a fixed column count it asks for room for one single row.
    /// </summary>
    protected override float WidthOf(List<Widget> items) => Span(Columns > 0 ? Columns : items.Count, Cell.X);

    protected override float HeightOf(List<Widget> items, float width)
    {
        int columns = ColumnsIn(width);
        // Rounds up: 7 items in 3 columns give 9 / 3 = 3 rows.
        return Span((items.Count + columns - 1) / columns, Cell.Y);
    }

    protected override void Place(List<Widget> items, Rect box)
    {
        int columns = ColumnsIn(box.Width);
        var used = new Vector2(Span(Math.Min(columns, items.Count), Cell.X), HeightOf(items, box.Width));
        var corner = box.Min + (box.Size - used) * Align.Point();
        for (int i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            float top = corner.Y + used.Y - row * (Cell.Y + Spacing);
            items[i].TakeSlot(new Rect(corner.X + column * (Cell.X + Spacing), top - Cell.Y, Cell.X, Cell.Y));
        }
    }

    /// <summary>
    /// The last cell has no gap, hence the added Spacing; 0.1 absorbs float error, and at least one
    /// column avoids dividing by zero.
    /// </summary>
    private int ColumnsIn(float width) =>
        Columns > 0 ? Columns : Math.Max(1, (int)((width + Spacing + 0.1f) / (Cell.X + Spacing)));

    private float Span(int count, float side) => count * side + Spacing * Math.Max(0, count - 1);
}
