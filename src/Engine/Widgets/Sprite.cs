using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Korvel.Engine.Widgets;

/// <summary>A picture that can be painted at any size. Nothing is painted until it is first shown.</summary>
[ContentKind(".svg")]
public sealed class Sprite
{
    private readonly Action<SKCanvas, Vector2> painter;

    private Sprite(string name, Vector2 size, Action<SKCanvas, Vector2> paint) => (Name, Size, painter) = (name, size, paint);

    public string Name { get; }

    /// <summary>The size it is shown at unless told otherwise, in interface units.</summary>
    public Vector2 Size { get; }

    /// <summary>The edges that keep their size while the middle stretches.</summary>
    public Insets Border { get; private init; }

    public bool IsSliced => Border != default;

    /// <param name="paint">Fills a canvas of the given size in pixels, with y down.</param>
    public static Sprite FromPainter(string name, Vector2 size, Action<SKCanvas, Vector2> paint) => new(name, size, paint);

    /// <summary>A sprite over a picture in memory, which is asked for when it is first painted.</summary>
    public static Sprite FromPixels(string name, Vector2 size, Func<Texture> pixels)
    {
        var image = new Lazy<SKImage>(() =>
        {
            var texture = pixels();
            var alpha = texture.IsPremultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul;
            return SKImage.FromPixelCopy(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, alpha),
                texture.Pixels);
        });
        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return new Sprite(name, size, (canvas, target) =>
            canvas.DrawImage(image.Value, SKRect.Create(target.X, target.Y), smooth));
    }

    /// <summary>
    /// The size is the root's <c>width</c> and <c>height</c>, or else its <c>viewBox</c>; <c>data-border</c> gives the borders.
    /// </summary>
    /// <exception cref="FormatException">The root element does not say how large the picture is.</exception>
    public static Sprite FromSvg(string name, string svg)
    {
        using var root = XmlReader.Create(new StringReader(svg));
        root.MoveToContent();
        Vector2 size = (Numbers("width"), Numbers("height"), Numbers("viewBox")) switch
        {
            ([> 0 and var width], [> 0 and var height], _) => new(width, height),
            (_, _, [_, _, > 0 and var width, > 0 and var height]) => new(width, height),
            _ => throw new FormatException("a sprite needs a viewBox, or a width and a height"),
        };

        var drawing = new Lazy<SKSvg>(() => SKSvg.CreateFromSvg(svg));
        return new Sprite(name, size, Paint) { Border = Insets.From(Numbers("data-border")) ?? default };

        float[] Numbers(string attribute) => Array.ConvertAll(
            (root.GetAttribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            number => float.Parse(number, CultureInfo.InvariantCulture));

        void Paint(SKCanvas canvas, Vector2 target)
        {
            canvas.Scale(target.X / size.X, target.Y / size.Y);
            canvas.DrawPicture(drawing.Value.Picture);
        }
    }

    /// <summary>Fills a canvas of the given size in pixels, from its origin, and leaves its state as it was.</summary>
    public void Paint(SKCanvas canvas, Vector2 pixels)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        painter(canvas, pixels);
    }

    public Texture Rasterise(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        Paint(canvas, new Vector2(width, height));
        return new Texture(width, height, bitmap.Bytes) { IsPremultiplied = true };
    }

    public override string ToString() => Name;

    internal static Sprite Load(ContentFile file)
    {
        try
        {
            var sprite = FromSvg(file.Resource, File.ReadAllText(file.FullPath));
            if (Asset.Store.IsChecking)
                sprite.Rasterise(8, 8);

            return sprite;
        }
        catch (Exception exception) when (exception is XmlException or FormatException)
        {
            throw new ContentException(file.Place, exception.Message);
        }
    }
}
