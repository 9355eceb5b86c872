namespace Korvel.Engine.Widgets;

/// <summary>
/// The rectangle of an interface object, anchored in its parent's. The object's origin is at the pivot and y is up.
/// A side that is neither given nor stretched fits what the widget holds.
/// </summary>
public sealed partial class Widget : Component
{
    [Wired] private float? width;
    [Wired] private float? height;
    [Wired] private Vector2? pivot;
    [Wired] private Vector2 offset;

    // Where the layout last put the object. If it is found elsewhere, something moved it and the offset follows.
    private Vector2 placedAt;

    /// <summary>Sets both anchor corners by name.</summary>
    [Wired(Main = true)]
    public Anchor Anchor
    {
        get;
        set => (field, (AnchorMin, AnchorMax)) = (value, value.Span());
    }

    [Wired] public Vector2 AnchorMin { get; set; } = new(0.5f);

    [Wired] public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>
    /// The point that is placed, turned and scaled about, as shares of the size. Follows the anchor unless set.
    /// </summary>
    public Vector2 Pivot
    {
        get => pivot ?? (AnchorMin + AnchorMax) / 2;
        set => pivot = value;
    }

    /// <summary>Shrinks the parent's box before the anchors are taken in it.</summary>
    [Wired] public Insets Margin { get; set; }

    /// <summary>From the anchor to the pivot. A row, column or grid pays it no heed.</summary>
    public Vector2 Offset
    {
        get
        {
            FollowMove(ParentRect);
            return offset;
        }
        set
        {
            offset = value;
            if (givenSlot is null)
                Place(AnchorPoint(ParentRect) + value);
        }
    }

    /// <summary>Reads the size in force. Setting it has no effect along a stretched axis: use the margin there.</summary>
    [Wired]
    public Vector2 Size
    {
        get => givenSlot?.Size ?? SizeIn(ParentRect);
        set => (width, height) = (value.X, value.Y);
    }

    public float Width
    {
        get => Size.X;
        set => width = value;
    }

    public float Height
    {
        get => Size.Y;
        set => height = value;
    }

    /// <summary>The least that a fitted side may be.</summary>
    [Wired] public Vector2 MinSize { get; set; }

    /// <summary>The most that a fitted or stretched side may be; 0 is no limit.</summary>
    [Wired] public Vector2 MaxSize { get; set; }

    /// <summary>This widget's share of the room left over in its row or column.</summary>
    [Wired] public float Grow { get; set; }

    /// <summary>Keeps to its anchors inside a row, column or grid, and takes no room there.</summary>
    [Wired] public bool Floats { get; set; }

    /// <summary>What is below this widget shows, and is hit, only inside it.</summary>
    [Wired] public bool Clips { get; set; }

    public Widget? Parent => Object.Parent?.Get<Widget>();

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => Widgets.Canvas.Above(Object);

    /// <summary>The rectangle around the object's own origin.</summary>
    public Rect Rect => RectOf(Size);

    /// <summary>The upright box that the widget covers on the screen, in pixels from the bottom left.</summary>
    public Rect ScreenRect => Rect.Transformed(ToScreen);

    /// <summary>Takes the widget's own points to pixels.</summary>
    public Matrix3x2 ToScreen => ProjectedBy(Canvas?.Root.Projection);

    /// <summary>The rectangle as of the last layout, which costs nothing to read.</summary>
    internal Rect Box { get; private set; }

    private Rect ParentRect => Parent?.Rect ?? default;

    public Vector2 ScreenToLocal(Vector2 pixel) =>
        Matrix3x2.Invert(ToScreen, out var toLocal) ? Vector2.Transform(pixel, toLocal) : default;

    /// <summary>Lets both sides fit the content again after a size was set.</summary>
    public void FitContent() => (width, height) = (null, null);

    internal Matrix3x2 ProjectedBy(Matrix4x4? projection)
    {
        var m = projection is { } toPixels ? Object.WorldMatrix * toPixels : Object.WorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    private Rect RectOf(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    private Vector2 AnchorPoint(Rect parent)
    {
        var box = Margin.Shrink(parent);
        return box.Min + box.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
    }

    private void FollowMove(Rect parent)
    {
        var position = Object.LocalPosition.AsVector2();
        if (position != placedAt && givenSlot is null)
            (offset, placedAt) = (position - AnchorPoint(parent), position);
    }

    private void Place(Vector2 position)
    {
        placedAt = position;
        if (Object.LocalPosition.AsVector2() != position)
            Object.LocalPosition = new Vector3(position, Object.LocalPosition.Z);
    }
}
