namespace Korvel.Engine.Widgets;

/// <summary>A label. It wraps, and shrinks when its box is too small; see <see cref="Markup"/> for its tags.</summary>
public class Text : Graphic, IMeasured
{
    private (string Value, FontWeight Weight, bool Literal, float FontSize) parsedFrom;
    private List<Symbol> symbols = [];
    private TextLayout? unwrappedLayout;
    private (float Width, TextLayout? Layout) wrapped;
    private (Vector2 Box, float MinFontSize, bool Wrap, TextLayout? Layout) fitted;

    [Wired(Main = true)]
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Value { get; set => field = value ?? ""; } = "";

    [Wired] public float FontSize { get; set; } = 18;

    /// <summary>How far the text may shrink to fit its box.</summary>
    [Wired] public float MinFontSize { get; set; } = 14;

    [Wired] public FontWeight Weight { get; set; }

    [Wired] public Anchor Align { get; set; }

    [Wired] public bool Wrap { get; set; } = true;

    /// <summary>A single line that is too long even at its smallest ends in dots.</summary>
    [Wired] public bool Ellipsis { get; set; }

    /// <summary>Shows tags as they are written. Set it on every label that holds what a player wrote.</summary>
    [Wired] public bool Literal { get; set; }

    /// <summary>The outline's thickness at a font size of 20; it scales with the letters.</summary>
    [Wired] public float Outline { get; set; }

    [Wired] public Color OutlineColor { get; set; } = new(0.17f, 0.1f, 0.04f, 1);

    /// <summary>The words as the player reads them, without tags.</summary>
    public string PlainValue => Literal ? Value : Markup.Strip(Value);

    /// <summary>Whether the text sticks out of its box even at its smallest size.</summary>
    public bool Overflows => Caret is null && !Fitted(Widget.Size).FitsIn(Widget.Size);

    /// <summary>Set on the label of a text field.</summary>
    internal CaretView? Caret { get; set; }

    /// <summary>The lines as they are drawn.</summary>
    internal TextLayout Layout => Fitted(Widget.Box.Size);

    float IMeasured.MeasureWidth() => Unwrapped().Size.X;

    float IMeasured.MeasureHeight(float width) => Wrapped(width).Size.Y;

    /// <summary>Where a line's first symbol meets its baseline.</summary>
    internal Vector2 PenOf(TextLayout layout, TextLine line)
    {
        var (box, align) = (Widget.Box, Align.Point());
        float top = box.Max.Y - (box.Height - layout.Size.Y) * (1 - align.Y);
        return new Vector2(box.X + (box.Width - line.Width) * align.X, top - line.Baseline) + (Caret?.Slide ?? default);
    }

    internal override void Paint(Brush brush)
    {
        var layout = Layout;
        Caret?.Paint(this, brush);
        if (Outline > 0 && OutlineColor.A > 0)
        {
            // A second, lower outline gives the letters the same lip as the buttons have.
            var ink = OutlineColor with { A = OutlineColor.A * Color.A };
            PaintOutline(brush, layout, ink, drop: 0.75f);
            PaintOutline(brush, layout, ink, drop: 0);
        }

        foreach (var line in layout.Lines)
        {
            var pen = PenOf(layout, line);
            for (int i = line.Start; i < line.End; i++)
                PaintSymbol(brush, layout.Symbols[i], pen);
        }
    }

    private void PaintOutline(Brush brush, TextLayout layout, Color ink, float drop)
    {
        foreach (var line in layout.Lines)
        {
            var pen = PenOf(layout, line);
            for (int i = line.Start; i < line.End; i++)
            {
                if (layout.Symbols[i] is { Symbol.Glyph: { } glyph } placed)
                {
                    float thickness = Outline * placed.Size / 20;
                    brush.Letter(glyph, pen + new Vector2(placed.X, 0), placed.Size, ink, thickness, drop * thickness);
                }
            }
        }
    }

    private void PaintSymbol(Brush brush, PlacedSymbol placed, Vector2 pen)
    {
        var color = placed.Symbol.Color is { } own ? own with { A = own.A * Color.A } : Color;
        if (placed.Symbol.Glyph is { } glyph)
        {
            brush.Letter(glyph, pen + new Vector2(placed.X, 0), placed.Size, color);
            return;
        }

        float height = TextLayout.PictureHeight * placed.Size;
        var box = new Rect(pen.X + placed.X, pen.Y + (Typeface.CapHeight * placed.Size - height) / 2, placed.Advance, height);
        brush.Picture(placed.Symbol.Sprite, box, box, color);
    }

    private TextLayout Unwrapped()
    {
        if (unwrappedLayout is null || parsedFrom != (Value, Weight, Literal, FontSize))
        {
            parsedFrom = (Value, Weight, Literal, FontSize);
            symbols = Markup.Parse(Value, Weight, Literal);
            unwrappedLayout = new TextLayout(symbols, FontSize, 1, float.PositiveInfinity);
            (wrapped, fitted) = (default, default);
        }

        return unwrappedLayout;
    }

    private TextLayout Wrapped(float width)
    {
        var unwrapped = Unwrapped();
        if (!Wrap || unwrapped.Size.X <= width + TextLayout.Tolerance)
            return unwrapped;

        if (wrapped.Layout is null || wrapped.Width != width)
            wrapped = (width, new TextLayout(symbols, FontSize, 1, width));

        return wrapped.Layout;
    }

    private TextLayout Fitted(Vector2 box)
    {
        var layout = Wrapped(box.X);
        if (layout.FitsIn(box) && !layout.SplitsWord)
            return layout;

        if (fitted.Layout is null || (fitted.Box, fitted.MinFontSize, fitted.Wrap) != (box, MinFontSize, Wrap))
            fitted = (box, MinFontSize, Wrap, Shrunk(layout, box));

        return fitted.Layout;
    }

    private TextLayout Shrunk(TextLayout layout, Vector2 box)
    {
        float size = FontSize;
        while (size > MinFontSize && (!layout.FitsIn(box) || layout.SplitsWord))
        {
            size = Math.Max(MinFontSize, size - 1);
            layout = new TextLayout(symbols, FontSize, size / FontSize, Wrap ? box.X : float.PositiveInfinity);
        }

        if (!Ellipsis || layout.Size.X <= box.X)
            return layout;

        var dots = Markup.Parse("…", Weight, literal: true)[0];
        float room = box.X - dots.Glyph!.Advance * size;
        var kept = layout.Symbols.TakeWhile(placed => placed.X + placed.Advance <= room).Select(placed => placed.Symbol);
        return new TextLayout([.. kept, dots], FontSize, size / FontSize, float.PositiveInfinity);
    }
}
