namespace Korvel.Engine.Widgets;

/// <summary>Places the active children of a widget, and asks for the room that they need.</summary>
public abstract class Arranger : WidgetComponent, IMeasured
{
    private readonly List<Widget> _items = [];

    [Wired(Main = true)] public float Spacing { get; set; } = 8;

    [Wired] public Insets Padding { get; set; }

    /// <summary>Where the children gather when they do not fill the widget.</summary>
    [Wired] public Anchor Align { get; set; }

    float IMeasured.MeasureWidth() => WidthOf(Items()) + Padding.Total.X;

    float IMeasured.MeasureHeight(float width) => HeightOf(Items(), width - Padding.Total.X) + Padding.Total.Y;

    internal void Arrange(Rect box) => Place(Items(), Padding.Shrink(box));

    protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    protected abstract float WidthOf(List<Widget> items);

    protected abstract float HeightOf(List<Widget> items, float width);

    protected abstract void Place(List<Widget> items, Rect box);

    private List<Widget> Items()
    {
        _items.Clear();
        for (int i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (child.ActiveSelf && !child.IsLeaving && child.Get<Widget>() is { Floats: false } widget)
            {
                _items.Add(widget);
            }
        }

        return _items;
    }
}
