/// <summary>
/// Slides a caption of the world map sideways while the edge of the screen would cut it, so that a marker near the edge is
/// still named in full, also while the marker stands half off the edge. It never leaves its marker: it moves by its
/// width at most, so that one of its ends stays over the marker's middle, and goes off the screen with it.
/// </summary>
public class OnScreenCaption : Component
{
    /// <summary>The room, in pixels, kept between the caption and the edge.</summary>
    private const float Gap = 4;

    private Widget? _widget;
    private float _placedX;

    /// <summary>How far the caption stands from its place, in its parent's units.</summary>
    private float _shift;

    protected override void OnLateFrame()
    {
        if (_widget == null)
        {
            _widget = Object.Require<Widget>();
            _placedX = _widget.Offset.X;
        }

        var shift = Object.Parent?.Get<Widget>() is { } parent && Covered() is { IsEmpty: false } covered
            ? Push(parent, covered)
            : 0;
        if (MathF.Abs(shift - _shift) > 0.01f)
        {
            _shift = shift;
            _widget.Offset = _widget.Offset with { X = _placedX + shift };
        }
    }

    private float Push(Widget p_parent, Rect p_covered)
    {
        var unitsPerPixel = p_parent.ScreenToLocal(Vector2.UnitX).X - p_parent.ScreenToLocal(Vector2.Zero).X;
        if (unitsPerPixel <= 0)
        {
            return 0;
        }

        // Where the caption would stand unmoved.
        var (left, right) = (p_covered.Min.X - _shift / unitsPerPixel, p_covered.Max.X - _shift / unitsPerPixel);
        var push = left < Gap ? Gap - left : right > Screen.Width - Gap ? Screen.Width - Gap - right : 0;
        return Math.Clamp(push, -p_covered.Width, p_covered.Width) * unitsPerPixel;
    }

    /// <summary>The caption's own box, with its text, which may stand out of a box that has no size of its own.</summary>
    private Rect Covered()
    {
        Rect[] parts = [_widget!.ScreenRect, Object.GetInChildren<Text>()?.Widget.ScreenRect ?? default];
        var shown = parts.Where(part => !part.IsEmpty).ToList();
        return shown.Count == 0
            ? default
            : Rect.FromCorners(
                shown.Select(part => part.Min).Aggregate(Vector2.Min), shown.Select(part => part.Max).Aggregate(Vector2.Max));
    }
}
