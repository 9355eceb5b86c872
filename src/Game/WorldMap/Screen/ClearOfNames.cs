/// <summary>
/// Slides a popup of the world map sideways, off the names of the markers around the one that it stands over, while its tail
/// still points at that marker. Where no place along its row clears them all, it covers as few as it can.
/// </summary>
public class ClearOfNames : Component
{
    /// <summary>The room, in pixels, kept between the panel and a name.</summary>
    private const float Gap = 6;

    /// <summary>The panel, in pixels, kept on either side of the tail.</summary>
    private const float TailRoom = 48;

    [Wired] private Widget m_tail = null!;

    private Widget? _widget;
    private List<Text>? _names;
    private Vector2 _placed;
    private Vector2 _tailPlaced;

    /// <summary>How far the panel stands from its place, in pixels.</summary>
    private float _shift;

    /// <summary>The slot of the marker that the popup stands over; its own names are its to cover.</summary>
    public SceneObject? Marker { get; set; }

    protected override void OnLateFrame()
    {
        if (_widget == null)
        {
            _widget = Object.Require<Widget>();
            (_placed, _tailPlaced) = (_widget.Offset, m_tail.Offset);
        }

        if (Object.Parent is not { Parent: { } map } root || _widget.ScreenRect is not { IsEmpty: false } panel)
        {
            return;
        }

        var placed = panel with { X = panel.X - _shift };
        var shift = Best(placed, [.. Names(map, root)]);
        if (MathF.Abs(shift - _shift) > 0.5f)
        {
            _shift = shift;
            // The panel moves in its parent's units, which its own scale sets apart from its tail's.
            var unitsPerPixel = UnitsPerPixel(_widget);
            _widget.Offset = _placed + new Vector2(shift * unitsPerPixel * Object.LocalScale.X, 0);
            m_tail.Offset = _tailPlaced - new Vector2(shift * unitsPerPixel, 0);
        }
    }

    private static float UnitsPerPixel(Widget p_space) => p_space.ScreenToLocal(Vector2.UnitX).X - p_space.ScreenToLocal(Vector2.Zero).X;

    private static int Covered(Rect p_panel, List<Rect> p_names) => p_names.Count(name => !p_panel.Intersect(name).IsEmpty);

    /// <summary>The shift, in pixels, to the nearest place along the row that covers the fewest names.</summary>
    private static float Best(Rect p_placed, List<Rect> p_names)
    {
        var reach = Math.Max(0, p_placed.Width / 2 - TailRoom);
        var near = p_names.Where(name => !p_placed.Intersect(name).IsEmpty).ToList();
        return near.SelectMany(name => new[] { name.Max.X + Gap - p_placed.Min.X, name.Min.X - Gap - p_placed.Max.X })
            .Where(shift => MathF.Abs(shift) <= reach)
            .Prepend(0)
            .OrderBy(shift => Covered(p_placed with { X = p_placed.X + shift }, p_names))
            .ThenBy(MathF.Abs)
            .First();
    }

    /// <summary>Gathered once: the markers that a refresh of the map makes anew while the popup is open are not waited for.</summary>
    private IEnumerable<Rect> Names(SceneObject p_map, SceneObject p_popups) =>
        (_names ??= p_map.GetAllInChildren<Text>(includeInactive: true)
            .FindAll(text => !text.Object.IsWithin(p_popups) && (Marker is null || !text.Object.IsWithin(Marker))))
            .Where(text => text.IsAlive() && text.Enabled && text.Object.ActiveInScene && text.Value.Length > 0)
            .Select(text => text.Widget.ScreenRect)
            .Where(rect => !rect.IsEmpty);
}
