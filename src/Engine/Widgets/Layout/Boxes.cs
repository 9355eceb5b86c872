namespace Korvel.Engine.Widgets;

internal static class Boxes
{
    /// <summary>The upright box around a rectangle that was moved, turned and scaled.</summary>
    public static Rect Transformed(this Rect box, Matrix3x2 m)
    {
        var centre = Vector2.Transform(box.Center, m);
        var reach =
            (Vector2.Abs(new Vector2(m.M11, m.M12)) * box.Width + Vector2.Abs(new Vector2(m.M21, m.M22)) * box.Height) / 2;
        return Rect.FromCorners(centre - reach, centre + reach);
    }

    public static bool Touches(this Rect box, Rect other) =>
        box.X <= other.Max.X && other.X <= box.Max.X && box.Y <= other.Max.Y && other.Y <= box.Max.Y;
}
