using SkiaSharp;

namespace Korvel.Engine.Widgets;

/// <summary>
/// One texture's worth of rasterised pictures, packed on shelves. Pixels are premultiplied RGBA, top row first.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    // Keeps smooth sampling from picking up a neighbour.
    private const int Gap = 2;

    private readonly SKBitmap bitmap;
    private readonly List<Shelf> shelves = [];
    private (int Top, int Bottom)? changedRows;

    internal AtlasPage(int width, int height)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        (Width, Height) = (width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Pixels => bitmap.GetPixelSpan();

    /// <summary>The rows painted since the last call, for the texture to catch up with.</summary>
    public (int Top, int Bottom)? TakeChangedRows()
    {
        var rows = changedRows;
        changedRows = null;
        return rows;
    }

    public void Dispose() => bitmap.Dispose();

    internal SKRectI? Reserve(int width, int height)
    {
        var shelf = shelves.Find(s => s.Height >= height && s.Height <= height * 1.3f + 4 && s.Used + width <= Width);
        if (shelf is null)
        {
            int top = shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height + Gap;
            if (top + height > Height)
                return null;

            shelves.Add(shelf = new Shelf(top, height));
        }

        var place = SKRectI.Create(shelf.Used, shelf.Top, width, height);
        shelf.Used += width + Gap;
        return place;
    }

    internal void Paint(SKRectI place, Action<SKCanvas> paint)
    {
        using var canvas = new SKCanvas(bitmap);
        canvas.ClipRect(place);
        canvas.Translate(place.Left, place.Top);
        paint(canvas);
        var (top, bottom) = changedRows ?? (place.Top, place.Bottom);
        changedRows = (Math.Min(top, place.Top), Math.Max(bottom, place.Bottom));
    }

    private sealed record Shelf(int Top, int Height)
    {
        public int Used { get; set; }
    }
}
