using SkiaSharp;

namespace Korvel.Engine.Widgets;

public enum FontWeight
{
    Regular,
    Bold,
}

/// <summary>One weight of the game's typeface. Measures are in ems, so they hold at every size.</summary>
internal sealed class Typeface
{
    public const float LineHeight = 1.21f;
    public const float Ascent = 0.969f;
    public const float CapHeight = 0.727f;

    private const float MeasuringSize = 256;

    private static readonly Lazy<Typeface> RegularFace = new(() => new Typeface("Inter-Medium.ttf"));
    private static readonly Lazy<Typeface> BoldFace = new(() => new Typeface("Inter-Bold.ttf"));

    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly SKFont font;

    private Typeface(string fileName)
    {
        using var data = SKData.CreateCopy(FontArchive.Read(fileName));
        font = new SKFont(SKTypeface.FromData(data), MeasuringSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
    }

    public static Typeface Of(FontWeight weight) => weight == FontWeight.Bold ? BoldFace.Value : RegularFace.Value;

    /// <summary>The glyph of a code point; the typeface's "missing" box when it has none.</summary>
    public Glyph GlyphFor(int codePoint)
    {
        if (!glyphs.TryGetValue(codePoint, out var glyph))
        {
            ushort id = font.GetGlyph(codePoint);
            glyphs[codePoint] = glyph = new Glyph(this, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
        }

        return glyph;
    }

    /// <summary>A glyph's outline at a size in pixels, with its origin on the baseline and y down.</summary>
    public SKPath PathOf(ushort glyph, float size)
    {
        var path = font.GetGlyphPath(glyph) ?? new SKPath();
        path.Transform(SKMatrix.CreateScale(size / MeasuringSize, size / MeasuringSize));
        return path;
    }
}

internal sealed record Glyph(Typeface Typeface, ushort Id, float Advance);
