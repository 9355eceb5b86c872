/// <summary>
/// Keeps a notice that hangs from the top of the screen clear of the front popup's panel, whose title it would hide: the
/// notice moves below the panel, or else above it, wherever it fits, and goes back up once the panel is gone. Above it, the
/// notice keeps its gap from the panel, may come nearer the screen's edge, and stays off the counters at the top.
/// </summary>
public sealed class PopupClearance : Component
{
    /// <summary>The room kept between the notice, a panel and the edges of the screen.</summary>
    private const float Gap = 8;

    private Widget? _notice;
    private float _wanted;

    protected override void OnLateFrame()
    {
        if (_notice == null)
        {
            _notice = Object.Require<Widget>();
            _wanted = _notice.Margin.Top;
        }

        _notice.Margin = _notice.Margin with { Top = Place(_notice) };
    }

    /// <summary>The notice's distance from the top of the screen, in its own units.</summary>
    private float Place(Widget p_notice)
    {
        var notice = p_notice.ScreenRect;
        if (notice.IsEmpty || p_notice.Parent is not { Size.Y: > 0 } screen || PopupSystem.CurrentPopup is not { } popup
            || Extent(popup) is not { IsEmpty: false } covered)
        {
            return _wanted;
        }

        // Measured on the whole screen, since the notice itself grows as it pops in.
        var scale = screen.ScreenRect.Height / screen.Size.Y;
        var (height, gap) = (p_notice.Size.Y * scale, Gap * scale);

        // Screen positions count from the bottom, so the top of the notice is its highest row of pixels.
        var top = Screen.Height - _wanted * scale;
        if (top - height >= covered.Max.Y || top <= covered.Min.Y || notice.Min.X >= covered.Max.X || notice.Max.X <= covered.Min.X)
        {
            return _wanted;
        }

        if (covered.Min.Y - gap - height >= gap)
        {
            return (Screen.Height - (covered.Min.Y - gap)) / scale;
        }

        // Above the panel it stands at the height of the counters that stay over popups, and must leave them clear.
        var above = covered.Max.Y + gap + height;
        var half = p_notice.Size.X * scale / 2f;
        var there = Rect.FromCorners(new(notice.Center.X - half, above - height), new(notice.Center.X + half, above));
        return above <= Screen.Height && OverPopups().All(counters => counters.Intersect(there).IsEmpty)
            ? (Screen.Height - above) / scale
            : _wanted;
    }

    private static IEnumerable<Rect> OverPopups() =>
        Scene.FindAll<UserBarDisplay>().Select(bar => Shown(bar.Resources)).OfType<Rect>();

    /// <summary>
    /// What the popup's panels cover, with the pieces that stand out of them, such as a title ribbon and a close button. A
    /// backdrop over the whole screen is no panel.
    /// </summary>
    private static Rect Extent(SceneObject p_popup)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var panel in p_popup.Children.Where(child => Shown(child) is { } rect && !FillsScreen(rect)))
        {
            foreach (var rect in panel.Children.Prepend(panel).Select(Shown).OfType<Rect>())
            {
                (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
            }
        }

        return min.X > max.X ? default : Rect.FromCorners(min, max);
    }

    private static Rect? Shown(SceneObject p_part) =>
        p_part.ActiveInScene && p_part.Get<Widget>() is { ScreenRect: { IsEmpty: false } rect } ? rect : null;

    private static bool FillsScreen(Rect p_rect) => p_rect.Width >= Screen.Width * 0.95f && p_rect.Height >= Screen.Height * 0.95f;
}
