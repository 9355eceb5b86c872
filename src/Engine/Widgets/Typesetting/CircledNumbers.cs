/*
 * Gives Markup a sprite for a circled number, made on first request and kept in a shared table;
 * painting cuts the digits out of a white disc.
 */
using SkiaSharp;

namespace Korvel.Engine.Widgets;

/// <summary>Draws the circled numbers one to twenty, which the typeface lacks, as inline pictures.</summary>
internal static class CircledNumbers
{
    private const int First = '\u2460';
    private const int Side = 32;

    private static readonly Sprite?[] Sprites = new Sprite?[20];

    public static Sprite? For(int codePoint)
    {
        // U+2473 gives index 19 and the digits 20; U+2474 gives index 20 and returns null, so
        // Markup uses a typeface glyph.
        int index = codePoint - First;
        if (index < 0 || index >= Sprites.Length)
            return null;

        string digits = (index + 1).ToString();
        return Sprites[index] ??= Sprite.FromPainter(digits, new Vector2(Side), (canvas, size) => Paint(canvas, size, digits));
    }

    private static void Paint(SKCanvas canvas, Vector2 pixels, string digits)
    {
        const float fontSize = 17;
        canvas.Scale(pixels.X / Side, pixels.Y / Side);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(Side / 2f, Side / 2f, 14, paint);

        // Clear erases the disc under the digits, so whatever lies behind shows through them.
        paint.BlendMode = SKBlendMode.Clear;
        var glyphs = digits.Select(digit => Typeface.Of(FontWeight.Bold).GlyphFor(digit)).ToList();
        // Y runs down, so the baseline sits half a cap height below the middle.
        canvas.Translate((Side - glyphs.Sum(glyph => glyph.Advance) * fontSize) / 2, (Side + Typeface.CapHeight * fontSize) / 2);
        foreach (var glyph in glyphs)
        {
            using var path = glyph.Typeface.PathOf(glyph.Id, fontSize);
            canvas.DrawPath(path, paint);
            canvas.Translate(glyph.Advance * fontSize, 0);
        }
    }
}
