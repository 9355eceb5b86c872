/*
 * Maps between indices in a text and places in its label, and holds what is needed to draw the
 * caret. Follow must run before Paint: it stores the buffer, corrects Slide and notes when the
 * caret last moved, and Paint draws from that state. IndexAt and RectAt keep no state, so
 * TextField also uses them to place the caret by pointer or key.
 */
namespace Korvel.Engine.Widgets;

/// <summary>Draws a text field's caret and selection in its label, and slides the text to keep the caret in view.</summary>
internal sealed class CaretView
{
    private const float CaretWidth = 2;

    private static readonly Color SelectionColor = new(0.18f, 0.5f, 0.88f, 0.35f);

    private EditBuffer? edited;
    private (int Index, float At) lastMove;

    public Vector2 Slide { get; private set; }

    /// <summary>The index in the text of the gap between letters that is nearest to a point of the label.</summary>
    public static int IndexAt(Text label, Vector2 point)
    {
        var layout = label.Layout;
        // Y grows upwards, so this is the lowest line whose top is not below the point. Above all
        // lines the search gives -1, which becomes the first line.
        var line = layout.Lines[Math.Max(0, layout.Lines.FindLastIndex(line => point.Y <= LineRect(label, line).Max.Y))];
        float x = point.X - LineRect(label, line).X;
        for (int i = line.Start; i < line.End; i++)
        {
            // The left half of a letter means the gap before it: with X 10 and Advance 8, x = 13
            // stops here and x = 14 goes on.
            var placed = layout.Symbols[i];
            if (x < placed.X + placed.Advance / 2 || placed.Symbol.CodePoint == '\n')
                return placed.Symbol.Index;
        }

        // Past the end of a wrapped line this stops before its last symbol, because RectAt shows
        // the gap after it on the next line.
        return line.End < layout.Symbols.Count ? layout.Symbols[line.End - 1].Symbol.Index : label.Value.Length;
    }

    public static Rect RectAt(Text label, int index)
    {
        var layout = label.Layout;
        int before = layout.Symbols.Count(placed => placed.Symbol.Index < index);
        var line = layout.Lines.FindLast(line => line.Start <= before);
        float x = before > line.Start ? layout.Symbols[before - 1].X + layout.Symbols[before - 1].Advance : 0;
        var box = LineRect(label, line);
        return box with { X = box.X + x, Width = CaretWidth };
    }

    /// <param name="buffer">What is being edited; null while the field does not have the keyboard.</param>
    public void Follow(Text label, EditBuffer? buffer)
    {
        edited = buffer;
        if (buffer is null || label.Layout.FitsIn(label.Widget.Box.Size))
        {
            Slide = default;
        }
        else
        {
            var (box, caret) = (label.Widget.Box, RectAt(label, buffer.Caret));
            // A caret that ends at 105 in a box that ends at 100 adds -5; one already inside adds
            // nothing.
            Slide += Vector2.Max(box.Min - caret.Min, default) + Vector2.Min(box.Max - caret.Max, default);
        }

        if (lastMove.Index != (buffer?.Caret ?? -1))
            lastMove = (buffer?.Caret ?? -1, Time.Unscaled);
    }

    public void Paint(Text label, Brush brush)
    {
        if (edited is not { Selection: var (start, end) })
            return;

        foreach (var line in label.Layout.Lines)
        {
            var box = LineRect(label, line);
            var selected =
                label.Layout.Symbols[line.Start..line.End].FindAll(s => s.Symbol.Index >= start && s.Symbol.Index < end);
            if (selected.Count > 0)
            {
                box = box with { X = box.X + selected[0].X, Width = selected.Sum(placed => placed.Advance) };
                brush.Picture(null, box, box, SelectionColor);
            }
        }

        // Counted from the last move, so the caret shows for 0.6 of each second and is solid right
        // after moving.
        if ((Time.Unscaled - lastMove.At) % 1 < 0.6f)
        {
            var caret = RectAt(label, edited.Caret);
            brush.Picture(null, caret, caret, label.Color);
        }
    }

    private static Rect LineRect(Text label, TextLine line)
    {
        var pen = label.PenOf(label.Layout, line);
        return new Rect(pen.X, pen.Y + line.Baseline - line.Top - line.Height, line.Width, line.Height);
    }
}
