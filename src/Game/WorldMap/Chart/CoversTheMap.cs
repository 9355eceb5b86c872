/// <summary>
/// Marks a bar or a button of the interface that is drawn over the world map, so that the names on the map keep clear of it
/// instead of running under it. Its shown children count too, as they may stand out of its box.
/// </summary>
public class CoversTheMap : Component
{
    private static readonly List<CoversTheMap> Shown = [];

    private Widget? _widget;

    /// <summary>Adds the boxes, in pixels, that the pieces shown over the map take on the screen.</summary>
    public static void CollectBoxes(List<Rect> p_boxes)
    {
        foreach (var piece in Shown)
        {
            Add(p_boxes, piece._widget);
            foreach (var child in piece.Object.Children)
            {
                if (child.ActiveSelf)
                {
                    Add(p_boxes, child.Get<Widget>());
                }
            }
        }
    }

    protected override void OnEnabled()
    {
        _widget ??= Object.Get<Widget>();
        Shown.Add(this);
    }

    protected override void OnDisabled() => Shown.Remove(this);

    private static void Add(List<Rect> p_boxes, Widget? p_widget)
    {
        if (p_widget?.ScreenRect is { IsEmpty: false } box)
        {
            p_boxes.Add(box);
        }
    }
}
