namespace Korvel.Engine.Widgets;

/// <summary>The edge that a partly filled image grows from, or the way it sweeps round from the top.</summary>
public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,
    Clockwise,
    Anticlockwise,
}

/// <summary>How a sprite without borders meets a box of another shape.</summary>
public enum ImageFit
{
    Contain,
    Stretch,
    Cover,
}

/// <summary>Shows a sprite, sliced if it has borders, or a plain colour if there is none.</summary>
public sealed class Image : Graphic, IMeasured
{
    private bool hadSprite;

    public Image() => BlocksPointer = true;

    /// <summary>An image whose sprite is taken away shows nothing, rather than a plain box.</summary>
    [Wired(Main = true)]
    public Sprite? Sprite
    {
        get;
        set => (field, hadSprite) = (value, hadSprite || value is not null);
    }

    [Wired] public ImageFit Fit { get; set; }

    /// <summary>The share of the image that shows, from 0 to 1.</summary>
    [Wired] public float Fill { get; set; } = 1;

    [Wired] public FillFrom FillFrom { get; set; }

    /// <summary>Shown in the sprite's place for a moment, as by a button that is held.</summary>
    internal Sprite? StandIn { get; set; }

    float IMeasured.MeasureWidth() =>
        Sprite is null ? 0
        : Widget.HasHeight && !Sprite.IsSliced ? Widget.PreferredHeight(0) * Sprite.Size.X / Sprite.Size.Y
        : Sprite.Size.X;

    float IMeasured.MeasureHeight(float width) =>
        Sprite is null ? 0
        : Widget.HasWidth && !Sprite.IsSliced ? width * Sprite.Size.Y / Sprite.Size.X
        : Sprite.Size.Y;

    internal override void Paint(Brush brush)
    {
        var (sprite, box) = (StandIn ?? Sprite, Widget.Box);
        if (!(Fill > 0) || box.IsEmpty || (sprite is null && hadSprite))
            return;

        var area = sprite is { IsSliced: false } ? Fitted(sprite.Size, box) : box;
        if (Fill < 1 && FillFrom is FillFrom.Clockwise or FillFrom.Anticlockwise)
        {
            brush.Pie(sprite, area, FillFrom == FillFrom.Clockwise ? Fill : -Fill, Color);
        }
        else
        {
            brush.Picture(sprite, area, Filled(area.Intersect(box)), Color);
        }
    }

    private Rect Fitted(Vector2 natural, Rect box)
    {
        var scales = box.Size / natural;
        var size = Fit switch
        {
            ImageFit.Contain => natural * Math.Min(scales.X, scales.Y),
            ImageFit.Cover => natural * Math.Max(scales.X, scales.Y),
            _ => box.Size,
        };
        var min = box.Min + (box.Size - size) / 2;
        return Rect.FromCorners(min, min + size);
    }

    private Rect Filled(Rect box)
    {
        var empty = box.Size * (1 - Math.Min(Fill, 1));
        return (FillFrom switch
        {
            FillFrom.Left => new Insets { Right = empty.X },
            FillFrom.Right => new Insets { Left = empty.X },
            FillFrom.Bottom => new Insets { Top = empty.Y },
            _ => new Insets { Bottom = empty.Y },
        }).Shrink(box);
    }
}
