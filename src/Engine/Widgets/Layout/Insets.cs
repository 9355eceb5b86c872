namespace Korvel.Engine.Widgets;

/// <summary>Distances from the four edges of a box. Written as one number, as [sides, top and bottom], or as all four.</summary>
public record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public readonly Vector2 Total => new(Left + Right, Top + Bottom);

    public static Insets Of(float all) => new(all, all, all, all);

    public static Insets? From(ReadOnlySpan<float> values) => values switch
    {
        [var all] => Of(all),
        [var x, var y] => new Insets(x, y, x, y),
        [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
        _ => null,
    };

    public static Insets Read(ContentNode node) =>
        From(node.As<float[]>()) ?? throw node.Error("1, 2 or 4 numbers are expected here");

    public readonly Rect Shrink(Rect box) =>
        new(box.X + Left, box.Y + Bottom, Math.Max(0, box.Width - Left - Right), Math.Max(0, box.Height - Top - Bottom));
}
