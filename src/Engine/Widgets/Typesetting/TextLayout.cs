namespace Korvel.Engine.Widgets;

/// <summary>A symbol on its line: <paramref name="X"/> counts from the line's start.</summary>
internal readonly record struct PlacedSymbol(Symbol Symbol, float X, float Advance, float Size);

/// <summary>A run of placed symbols. <paramref name="Top"/> counts down from the top of the text.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float FontSize)
{
    public float Baseline => Top + FontSize * Typeface.Ascent;
    public float Height => FontSize * Typeface.LineHeight;
}

/// <summary>A text broken into lines for one size and one width.</summary>
internal sealed class TextLayout
{
    /// <summary>How tall an inline picture is, in ems.</summary>
    public const float PictureHeight = 1.2f;

    // A text laid out in exactly its own measured width must not wrap on a rounding error.
    public const float Tolerance = 0.05f;

    private readonly float emptyLineSize;

    /// <param name="scale">Shrinks every size alike, those set by tags too.</param>
    public TextLayout(List<Symbol> symbols, float fontSize, float scale, float width)
    {
        emptyLineSize = fontSize * scale;
        Symbols = new List<PlacedSymbol>(symbols.Count);
        foreach (var symbol in symbols)
        {
            float size = (symbol.Size ?? fontSize) * scale;
            Symbols.Add(new PlacedSymbol(symbol, 0, AdvanceOf(symbol) * size, size));
        }

        int start = 0;
        do
        {
            int end = EndOfLine(start, width);
            AddLine(start, end);
            start = end;
        }
        while (start < Symbols.Count);

        if (symbols.Count > 0 && symbols[^1].CodePoint == '\n')
            AddLine(start, start);
    }

    public List<PlacedSymbol> Symbols { get; }
    public List<TextLine> Lines { get; } = [];
    public Vector2 Size { get; private set; }

    /// <summary>A word was too long for a line of its own and had to be cut in two.</summary>
    public bool SplitsWord { get; private set; }

    public bool FitsIn(Vector2 box) => Size.X <= box.X + Tolerance && Size.Y <= box.Y + Tolerance;

    private static float AdvanceOf(Symbol symbol) =>
        symbol.Sprite is { } sprite ? PictureHeight * sprite.Size.X / sprite.Size.Y
        : symbol.CodePoint == '\n' ? 0
        : symbol.Glyph!.Advance;

    private int EndOfLine(int start, float width)
    {
        float x = 0;
        int lastBreak = start;
        for (int i = start; i < Symbols.Count; i++)
        {
            int codePoint = Symbols[i].Symbol.CodePoint;
            if (codePoint == '\n')
                return i + 1;

            x += Symbols[i].Advance;
            if (codePoint != ' ' && x > width + Tolerance && i > start)
            {
                SplitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }

            if (MayBreakAfter(i))
                lastBreak = i + 1;
        }

        return Symbols.Count;
    }

    // French sets a space before some marks and between groups of digits; neither may start a line.
    private bool MayBreakAfter(int i)
    {
        if (Symbols[i].Symbol.CodePoint != ' ' || i + 1 == Symbols.Count)
            return false;

        int next = Symbols[i + 1].Symbol.CodePoint;
        bool insideNumber = i > 0 && Symbols[i - 1].Symbol.CodePoint is >= '0' and <= '9' && next is >= '0' and <= '9';
        return !insideNumber && next is not ('!' or '?' or ':' or ';' or '%');
    }

    private void AddLine(int start, int end)
    {
        float x = 0, inked = 0, tallest = start == end ? emptyLineSize : 0;
        for (int i = start; i < end; i++)
        {
            var placed = Symbols[i] = Symbols[i] with { X = x };
            x += placed.Advance;
            inked = placed.Symbol.CodePoint is ' ' or '\n' ? inked : x;
            tallest = Math.Max(tallest, placed.Size);
        }

        var line = new TextLine(start, end, inked, Size.Y, tallest);
        Lines.Add(line);
        Size = new Vector2(Math.Max(Size.X, inked), Size.Y + line.Height);
    }
}
