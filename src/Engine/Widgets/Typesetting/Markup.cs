using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Korvel.Engine.Widgets;

/// <summary>One letter or inline picture of a text. A null colour or size means the label's own.</summary>
internal readonly record struct Symbol(int Index, int CodePoint, Glyph? Glyph, Sprite? Sprite, Color? Color, float? Size);

/// <summary>
/// Reads the tags of a text: <c>color</c>, <c>size</c>, <c>b</c> and <c>sprite</c>. Anything else is shown as written.
/// </summary>
public static partial class Markup
{
    /// <summary>The picture of a <c>sprite</c> tag is the resource of that name in this folder.</summary>
    public const string SpriteFolder = "Inline/";

    private const char Invisible = '\u200B';


    /// <summary>Makes what a player wrote safe to put inside a text that has tags.</summary>
    public static string Escape(string text) => text.Replace("<", "<" + Invisible);

    /// <summary>The words of a text as they are read on the screen.</summary>
    public static string Strip(string text) => Tags().Replace(text, "").Replace(Invisible.ToString(), "");

    internal static List<Symbol> Parse(string text, FontWeight weight, bool literal)
    {
        var symbols = new List<Symbol>(text.Length);
        var style = new Style();
        int at = 0;
        if (!literal && text.Contains('<'))
        {
            foreach (Match tag in Tags().Matches(text))
            {
                AddLetters(symbols, text, at..tag.Index, style, weight);
                Apply(tag, style, symbols);
                at = tag.Index + tag.Length;
            }
        }

        AddLetters(symbols, text, at..text.Length, style, weight);
        return symbols;
    }

    private static void AddLetters(List<Symbol> symbols, string text, Range range, Style style, FontWeight weight)
    {
        var typeface = Typeface.Of(style.Bold > 0 ? FontWeight.Bold : weight);
        int index = range.Start.Value;
        foreach (Rune rune in text.AsSpan(range).EnumerateRunes())
        {
            if (CircledNumbers.For(rune.Value) is { } circled)
            {
                symbols.Add(new Symbol(index, rune.Value, null, circled, style.Color, style.Size));
            }
            else if (rune.Value is not (Invisible or '\r') && !IsVariationSelector(rune.Value))
            {
                var glyph = typeface.GlyphFor(Rune.IsControl(rune) ? ' ' : rune.Value);
                symbols.Add(new Symbol(index, rune.Value, glyph, null, style.Color, style.Size));
            }

            index += rune.Utf16SequenceLength;
        }
    }

    /// <summary>
    /// Asks for another form of the character before it, as an emoji or a serif; the typeface has one form of each, so the
    /// selector draws nothing.
    /// </summary>
    private static bool IsVariationSelector(int codePoint) =>
        codePoint is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF) or (>= 0x180B and <= 0x180D) or 0x180F;

    private static void Apply(Match tag, Style style, List<Symbol> symbols)
    {
        if (tag.Groups["color"] is { Success: true } hex && Color.TryParse(hex.ValueSpan, out var color))
        {
            style.Colors.Push(color);
        }
        else if (tag.Groups["size"] is { Success: true } size)
        {
            style.Sizes.Push(float.Parse(size.ValueSpan, CultureInfo.InvariantCulture));
        }
        else if (tag.Groups["sprite"] is { Success: true } name)
        {
            if (Asset.Find<Sprite>(SpriteFolder + name.Value) is { } sprite)
            {
                // Pictures keep their own colours unless the tag asks for those of a colour tag around it.
                var tint = (tag.Groups["tint"].Success ? style.Color : null) ?? Color.White;
                symbols.Add(new Symbol(tag.Index, 0, null, sprite, tint, style.Size));
            }
        }
        else
        {
            style.Apply(tag.Value);
        }
    }

    [GeneratedRegex("""
        <color=(?<color>\#[0-9A-Fa-f]{6}([0-9A-Fa-f]{2})?)>
        | <size=(?<size>[0-9]{1,3}(\.[0-9]+)?)>
        | <sprite\ name="(?<sprite>[^"<>]+)"(?<tint>\ tint=1)?>
        | <b> | </(b|color|size)>
        """, RegexOptions.IgnorePatternWhitespace | RegexOptions.ExplicitCapture)]
    private static partial Regex Tags();

    private sealed class Style
    {
        public Stack<Color> Colors { get; } = [];
        public Stack<float> Sizes { get; } = [];
        public int Bold { get; private set; }

        public Color? Color => Colors.TryPeek(out var color) ? color : null;
        public float? Size => Sizes.TryPeek(out float size) ? size : null;

        public void Apply(string plainTag)
        {
            switch (plainTag)
            {
                case "<b>":
                    Bold++;
                    break;
                case "</b>":
                    Bold = Math.Max(0, Bold - 1);
                    break;
                case "</color>":
                    Colors.TryPop(out _);
                    break;
                default:
                    Sizes.TryPop(out _);
                    break;
            }
        }
    }
}
