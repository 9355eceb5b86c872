namespace Korvel.Engine.Widgets;

/// <summary>Places the active children of a widget, and asks for the room that they need.</summary>
public abstract class Arranger : WidgetComponent, IMeasured
{
    private readonly List<Widget> scratch = [];

    [Wired(Main = true)] public float Spacing { get; set; } = 8;

    [Wired] public Insets Padding { get; set; }

    /// <summary>Where the children gather when they do not fill the widget.</summary>
    [Wired] public Anchor Align { get; set; }

    float IMeasured.MeasureWidth() => WidthOf(Items()) + Padding.Total.X;

    float IMeasured.MeasureHeight(float width) => HeightOf(Items(), width - Padding.Total.X) + Padding.Total.Y;

    internal void Arrange(Rect box) => Place(Items(), Padding.Shrink(box));

    /// <summary>A child's size and the gap after it. One that takes no room, such as an empty label, leaves none.</summary>
    protected float WithGap(Widget item, float size) => size > 0 || item.Grow > 0 ? size + Spacing : 0;

    protected abstract float WidthOf(List<Widget> items);

    protected abstract float HeightOf(List<Widget> items, float width);

    protected abstract void Place(List<Widget> items, Rect box);

    private List<Widget> Items()
    {
        scratch.Clear();
        for (int i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (child.ActiveSelf && !child.IsLeaving && child.Get<Widget>() is { Floats: false } widget)
                scratch.Add(widget);
        }

        return scratch;
    }
}
