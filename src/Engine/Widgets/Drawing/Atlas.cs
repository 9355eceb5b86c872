using SkiaSharp;

namespace Korvel.Engine.Widgets;

/// <summary>A rasterised picture on a page. <paramref name="Origin"/> is where a glyph's top left lies from its pen.</summary>
internal sealed record Tile(AtlasPage Page, SKRectI Place, Vector2 Origin = default)
{
    public Vector2 Size => new(Place.Width, Place.Height);

    /// <summary>The texture coordinates of a point given as shares of the tile, from its bottom left.</summary>
    public Vector2 Uv(float x, float y) =>
        new((Place.Left + x * Place.Width) / Page.Width, (Place.Bottom - y * Place.Height) / Page.Height);
}

/// <summary>Rasterises glyphs and sprites on demand, at the size in pixels they are shown, into a few shared textures.</summary>
public sealed class Atlas : IDisposable
{
    /// <summary>A glyph is kept at this many offsets within a pixel, so that letters are spaced evenly and still sharp.</summary>
    internal const int Phases = 3;

    private const int PageSide = 2048;
    private const int LargestShared = 768;
    private const long PixelBudget = 8L * PageSide * PageSide;

    private static readonly SKColorFilter GreyFilter = SKColorFilter.CreateColorMatrix(
    [
        0.3f, 0.59f, 0.11f, 0, 0,
        0.3f, 0.59f, 0.11f, 0, 0,
        0.3f, 0.59f, 0.11f, 0, 0,
        0, 0, 0, 1, 0,
    ]);

    private readonly Dictionary<(Sprite Sprite, int Width, int Height, bool Grey), Tile> sprites = [];
    private readonly Dictionary<(Typeface Face, ushort Id, int Size, int Outline, int Phase), Tile?> glyphs = [];
    private readonly List<AtlasPage> pages = [];
    private AtlasPage? open;
    private Tile? white;

    /// <summary>A plain tile. Only its middle is sampled.</summary>
    internal Tile White => white ??= Add(4, 4, canvas => canvas.Clear(SKColors.White));

    /// <summary>
    /// Starts afresh once sizes that are no longer shown have piled up. Call it between lists, never while one is in
    /// use.
    /// </summary>
    public void Trim()
    {
        if (pages.Sum(page => (long)page.Width * page.Height) > PixelBudget)
            Dispose();
    }

    public void Dispose()
    {
        pages.ForEach(page => page.Dispose());
        pages.Clear();
        sprites.Clear();
        glyphs.Clear();
        (open, white) = (null, null);
    }

    internal Tile SpriteTile(Sprite sprite, int width, int height, bool grey)
    {
        if (!sprites.TryGetValue((sprite, width, height, grey), out var tile))
        {
            sprites[(sprite, width, height, grey)] = tile = Add(width, height, canvas =>
            {
                using var filter = new SKPaint { ColorFilter = grey ? GreyFilter : null };
                canvas.SaveLayer(filter);
                sprite.Paint(canvas, new Vector2(width, height));
                canvas.RestoreToCount(1);
            });
        }

        return tile;
    }

    /// <summary>A white glyph, thickened by <paramref name="outline"/> pixels all round; null when it has no ink.</summary>
    internal Tile? GlyphTile(Glyph glyph, float size, float outline, int phase)
    {
        const float steps = 4;
        var key = (glyph.Typeface, glyph.Id, Size: (int)MathF.Round(size * steps), Outline: (int)MathF.Round(outline * steps),
            phase);
        if (!glyphs.TryGetValue(key, out var tile))
            glyphs[key] = tile = RasteriseGlyph(glyph, key.Size / steps, key.Outline / steps, (float)phase / Phases);

        return tile;
    }

    private Tile? RasteriseGlyph(Glyph glyph, float size, float outline, float shift)
    {
        using var path = glyph.Typeface.PathOf(glyph.Id, size);
        if (path.IsEmpty)
            return null;

        path.Transform(SKMatrix.CreateTranslation(shift, 0));
        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), outwards: true);
        var tile = Add(bounds.Width, bounds.Height, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPath(path, paint);
            if (outline > 0)
            {
                (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, outline * 2);
                canvas.DrawPath(path, paint);
            }
        });
        return tile with { Origin = new Vector2(bounds.Left, -bounds.Top) };
    }

    private Tile Add(int width, int height, Action<SKCanvas> paint)
    {
        Tile tile;
        if (Math.Max(width, height) > LargestShared)
        {
            tile = new Tile(NewPage(width, height), SKRectI.Create(width, height));
        }
        else if (open?.Reserve(width, height) is { } place)
        {
            tile = new Tile(open, place);
        }
        else
        {
            open = NewPage(PageSide, PageSide);
            tile = new Tile(open, open.Reserve(width, height)!.Value);
        }

        tile.Page.Paint(tile.Place, paint);
        return tile;
    }

    private AtlasPage NewPage(int width, int height)
    {
        pages.Add(new AtlasPage(width, height));
        return pages[^1];
    }
}
