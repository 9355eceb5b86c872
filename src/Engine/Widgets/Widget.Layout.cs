namespace Korvel.Engine.Widgets;

// Measuring goes up the tree, widths before heights since text wraps; placing goes down it.
public sealed partial class Widget
{
    // The place that the parent's row, column or grid handed out.
    private Rect? givenSlot;

    /// <summary>The width this widget asks for: its own, or that of what it holds.</summary>
    public float PreferredWidth => width ?? Limit(Content?.MeasureWidth() ?? 0, MinSize.X, MaxSize.X);

    public bool HasWidth => width is not null;

    public bool HasHeight => height is not null;

    internal bool StretchesX => AnchorMin.X != AnchorMax.X;

    internal bool StretchesY => AnchorMin.Y != AnchorMax.Y;

    // A row on a sprite is as large as its children, not as the sprite.
    private IMeasured? Content => Object.Get<Arranger>() is { Enabled: true } arranger ? arranger : Object.Get<IMeasured>();

    /// <summary>The height this widget asks for when it is that wide.</summary>
    public float PreferredHeight(float atWidth) => height ?? Limit(Content?.MeasureHeight(atWidth) ?? 0, MinSize.Y, MaxSize.Y);

    /// <summary>Lays out the whole tree that this widget is in, without waiting for the end of the frame.</summary>
    public void LayOutNow()
    {
        var root = this;
        while (root.Parent is { } parent)
            root = parent;

        root.LayOut();
    }

    /// <summary>
    /// Lays out this widget and what is below it, taking its parent as it stands. Works while it is inactive too.
    /// </summary>
    public void LayOut()
    {
        if (Object.Get<Canvas>() is { IsRoot: true } canvas)
        {
            canvas.Fit();
            ArrangeChildren(Size);
        }
        else
        {
            Arrange(ParentRect);
        }
    }

    internal void TakeSlot(Rect slot) => givenSlot = slot;

    internal float LimitWidth(float wanted) => Limit(wanted, 0, MaxSize.X);

    private static float Limit(float value, float min, float max) => Math.Max(min, max > 0 ? Math.Min(value, max) : value);

    private Vector2 SizeIn(Rect parent)
    {
        var span = Margin.Shrink(parent).Size * (AnchorMax - AnchorMin);
        float across = StretchesX ? LimitWidth(span.X) : PreferredWidth;
        return new Vector2(across, StretchesY ? Limit(span.Y, 0, MaxSize.Y) : PreferredHeight(across));
    }

    private void Arrange(Rect parent)
    {
        if (givenSlot is { } slot)
        {
            Place(slot.Min + slot.Size * Pivot);
            ArrangeChildren(slot.Size);
        }
        else
        {
            FollowMove(parent);
            Place(AnchorPoint(parent) + offset);
            ArrangeChildren(SizeIn(parent));
        }
    }

    private void ArrangeChildren(Vector2 size)
    {
        Box = RectOf(size);
        var arranger = Object.Get<Arranger>() is { Enabled: true } enabled ? enabled : null;
        arranger?.Arrange(Box);
        ArrangeBelow(Object, Box, arranger is not null);
    }

    private static void ArrangeBelow(SceneObject parent, Rect box, bool slotsHandedOut)
    {
        for (int i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!child.ActiveSelf)
                continue;

            if (child.Get<Widget>() is { } widget)
            {
                widget.givenSlot = slotsHandedOut && !widget.Floats ? widget.givenSlot : null;
                widget.Arrange(box);
            }
            else
            {
                ArrangeBelow(child, default, slotsHandedOut: false);
            }
        }
    }
}
