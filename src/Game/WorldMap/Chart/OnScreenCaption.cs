/// <summary>
/// Keeps a caption of the world map whole on the screen and clear of the bars and buttons drawn over the map. It slides
/// sideways to a clear place, by its width at most, so that its near end stays within half its width of the marker's middle;
/// where no such place is clear, as when its marker stands off the screen or under a bar, it is not drawn until there is one.
/// </summary>
[Needs(typeof(OpacityGroup))]
public class OnScreenCaption : Component
{
    /// <summary>The room, in pixels, kept between the caption and the edge of the screen or a piece over the map.</summary>
    private const float Gap = 4;

    /// <summary>What the captions of one frame look at in turn: the pieces over the map, and the shifts worth trying.</summary>
    private static readonly List<Rect> Boxes = [];

    private static readonly List<float> Shifts = [];

    private Widget? _widget;
    private OpacityGroup? _group;
    private float _placedX;

    /// <summary>How far the caption stands from its place, in its parent's units.</summary>
    private float _shift;

    protected override void OnLateFrame()
    {
        if (_widget == null)
        {
            _widget = Object.Require<Widget>();
            _group = Object.Require<OpacityGroup>();
            _placedX = _widget.Offset.X;
        }

        var (shown, shift) = (true, 0f);
        if (Object.Parent?.Get<Widget>() is { } parent && Covered() is { IsEmpty: false } covered
            && parent.ScreenToLocal(Vector2.UnitX).X - parent.ScreenToLocal(Vector2.Zero).X is > 0 and var unitsPerPixel)
        {
            // Where the caption would stand unmoved.
            var placed = covered with { X = covered.X - _shift / unitsPerPixel };
            var push = ClearPlace(placed);
            (shown, shift) = (push.HasValue, push * unitsPerPixel ?? _shift);
        }

        if (MathF.Abs(shift - _shift) > 0.01f)
        {
            _shift = shift;
            _widget.Offset = _widget.Offset with { X = _placedX + shift };
        }

        if (_group!.Opacity != (shown ? 1 : 0))
        {
            (_group.Opacity, _group.BlocksPointer) = (shown ? 1 : 0, shown);
        }
    }

    /// <summary>The shortest slide, in pixels, to a place that is whole on the screen and clear of the pieces over the map.</summary>
    private static float? ClearPlace(Rect p_placed)
    {
        if (p_placed.Min.Y < 0 || p_placed.Max.Y > Screen.Height)
        {
            return null;
        }

        Boxes.Clear();
        CoversTheMap.CollectBoxes(Boxes);
        Shifts.Clear();
        Shifts.Add(0);
        Shifts.Add(Gap - p_placed.Min.X);
        Shifts.Add(Screen.Width - Gap - p_placed.Max.X);
        foreach (var box in Boxes)
        {
            if (box.Min.Y < p_placed.Max.Y + Gap && box.Max.Y > p_placed.Min.Y - Gap)
            {
                Shifts.Add(box.Max.X + Gap - p_placed.Min.X);
                Shifts.Add(box.Min.X - Gap - p_placed.Max.X);
            }
        }

        float? best = null;
        foreach (var shift in Shifts)
        {
            if (MathF.Abs(shift) <= p_placed.Width && (best is not { } found || MathF.Abs(shift) < MathF.Abs(found))
                && IsClear(p_placed with { X = p_placed.X + shift }))
            {
                best = shift;
            }
        }

        return best;
    }

    private static bool IsClear(Rect p_place)
    {
        // A slide to a gap lands on it exactly, give or take the rounding.
        const float Slack = 0.01f;
        if (p_place.Min.X < Gap - Slack || p_place.Max.X > Screen.Width - Gap + Slack)
        {
            return false;
        }

        var margin = Gap - Slack;
        var room = Rect.FromCorners(p_place.Min - new Vector2(margin), p_place.Max + new Vector2(margin));
        foreach (var box in Boxes)
        {
            if (!box.Intersect(room).IsEmpty)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The caption's own box, with its text, which may stand out of a box that has no size of its own.</summary>
    private Rect Covered()
    {
        var own = _widget!.ScreenRect;
        var text = Object.GetInChildren<Text>()?.Widget.ScreenRect ?? default;
        return own.IsEmpty ? text
            : text.IsEmpty ? own
            : Rect.FromCorners(Vector2.Min(own.Min, text.Min), Vector2.Max(own.Max, text.Max));
    }
}
