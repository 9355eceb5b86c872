namespace Korvel.Engine.Widgets;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollEdges
{
    /// <summary>The content can be pulled past its end and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>A window on a larger child, which follows drags and the wheel and glides on when let go.</summary>
public sealed class ScrollView : WidgetComponent, IPressHandler, IDragHandler, IWheelHandler
{
    private const float SpeedKeptPerSecond = 0.05f;
    private const float RestingSpeed = 4;
    private const float UnitsPerNotch = 96;
    private const float CatchUpRate = 18;
    private const float PullPastEnd = 0.35f;

    private Vector2 grabbedAt;
    private Vector2 offsetAtGrab;
    private Vector2 wheelLeft;

    /// <summary>The child that moves.</summary>
    [Wired(Main = true)] public Widget Content { get; set; } = null!;

    [Wired] public bool Horizontal { get; set; }

    [Wired] public bool Vertical { get; set; } = true;

    [Wired] public bool Inertia { get; set; } = true;

    [Wired] public ScrollEdges Edges { get; set; }

    /// <summary>Turn this off where the wheel zooms.</summary>
    [Wired] public bool FollowsWheel { get; set; } = true;

    /// <summary>A thumb that is stretched over the share of its parent that is in view, and hidden when all of it is.</summary>
    [Wired] public Image? Thumb { get; set; }

    /// <summary>In interface units a second, whether the content is dragged, wheeled or gliding.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// How far the view has come, from (0, 0) with the content's bottom left in view to (1, 1) with its top right.
    /// </summary>
    public Vector2 Position
    {
        get
        {
            var (min, max) = Range();
            var (moved, range) = (max - Content.Offset, max - min);
            return new Vector2(range.X > 0 ? moved.X / range.X : 0, range.Y > 0 ? moved.Y / range.Y : 0);
        }
        set
        {
            var (min, max) = Range();
            Stop();
            Content.Offset += (max - (max - min) * value - Content.Offset) * Axes;
        }
    }

    /// <summary>1 at the top and 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void Stop() => (Velocity, wheelLeft) = (default, default);

    /// <summary>Moves the content no further than it takes to bring something in it into view.</summary>
    public void Reveal(Widget target)
    {
        Widget.LayOutNow();
        var (view, box) = (Widget.Rect, Rect.FromCorners(ToView(target.ScreenRect.Min), ToView(target.ScreenRect.Max)));
        Stop();
        Content.Offset += (Vector2.Max(view.Min - box.Min, default) + Vector2.Min(view.Max - box.Max, default)) * Axes;
    }

    void IPressHandler.OnPress(Vector2 pointer) => Stop();

    bool IDragHandler.OnDragStart(Vector2 pointer)
    {
        Stop();
        (IsDragging, grabbedAt, offsetAtGrab) = (true, ToView(pointer), Content.Offset);
        return true;
    }

    void IDragHandler.OnDrag(Vector2 pointer)
    {
        var wanted = offsetAtGrab + (ToView(pointer) - grabbedAt) * Axes;
        var offset = Vector2.Lerp(Confined(wanted), wanted, Edges == ScrollEdges.Elastic ? PullPastEnd : 0);
        if (Time.UnscaledDelta > 0)
            Velocity = Vector2.Lerp(Velocity, (offset - Content.Offset) / Time.UnscaledDelta, CatchUp);

        Content.Offset = offset;
    }

    void IDragHandler.OnDragEnd() => IsDragging = false;

    void IWheelHandler.OnWheel(float notches)
    {
        if (FollowsWheel)
            wheelLeft += (Vertical ? -Vector2.UnitY : Vector2.UnitX) * Axes * notches * UnitsPerNotch;
    }

    protected override void OnDisabled()
    {
        Stop();
        IsDragging = false;
    }

    protected override void OnFrame()
    {
        if (!IsDragging && Time.UnscaledDelta > 0)
            Content.Offset = wheelLeft == default ? Glide(Content.Offset) : Wheel(Content.Offset);

        ShowThumb();
    }

    private static float CatchUp => 1 - MathF.Exp(-CatchUpRate * Time.UnscaledDelta);

    private Vector2 ToView(Vector2 pixel) => Widget.ScreenToLocal(pixel);

    private Vector2 Wheel(Vector2 offset)
    {
        var left = Confined(offset + wheelLeft) - offset;
        var step = left.Length() < 0.5f ? left : left * CatchUp;
        wheelLeft = left - step;
        Velocity = wheelLeft == default ? default : step / Time.UnscaledDelta;
        return offset + step;
    }

    private Vector2 Glide(Vector2 offset)
    {
        Velocity = Inertia && Velocity.Length() > RestingSpeed
            ? Velocity * MathF.Pow(SpeedKeptPerSecond, Time.UnscaledDelta)
            : default;
        offset += Velocity * Time.UnscaledDelta;
        var confined = Confined(offset);
        if (confined == offset)
            return offset;

        // Only the axis that ran past its end is braked.
        float kept = Edges == ScrollEdges.Elastic ? 1 - CatchUp : 0;
        Velocity *= new Vector2(confined.X == offset.X ? 1 : kept, confined.Y == offset.Y ? 1 : kept);
        return Vector2.Distance(confined, offset) < 0.1f ? confined : Vector2.Lerp(confined, offset, kept);
    }

    private Vector2 Confined(Vector2 offset)
    {
        if (Edges == ScrollEdges.Unrestricted)
            return offset;

        var (min, max) = Range();
        var confined = Vector2.Clamp(offset, min, max);
        return new Vector2(Horizontal ? confined.X : offset.X, Vertical ? confined.Y : offset.Y);
    }

    /// <summary>
    /// The offsets between which the content covers the view. Content that is smaller rests where its pivot says.
    /// </summary>
    private (Vector2 Min, Vector2 Max) Range()
    {
        var view = Content.Margin.Shrink(Widget.Rect);
        var size = Content.Size * Content.Object.LocalScale.AsVector2();
        var anchor = view.Min + view.Size * (Content.AnchorMin + (Content.AnchorMax - Content.AnchorMin) * Content.Pivot);
        var covered = Vector2.Max(size, view.Size);
        var max = view.Min + covered * Content.Pivot - anchor;
        return (max - (covered - view.Size), max);
    }

    private void ShowThumb()
    {
        if (Thumb is null)
            return;

        const float shortest = 0.08f;
        int axis = Vertical ? 1 : 0;
        var (min, max) = Range();
        float range = (max - min)[axis], view = Widget.Size[axis];
        Thumb.Enabled = range > 1 && Edges != ScrollEdges.Unrestricted;
        if (Thumb.Enabled)
        {
            float length = Math.Max(shortest, view / (view + range)), start = Math.Clamp(Position[axis], 0, 1) * (1 - length);
            Thumb.Widget.AnchorMin = Thumb.Widget.AnchorMin.WithElement(axis, start);
            Thumb.Widget.AnchorMax = Thumb.Widget.AnchorMax.WithElement(axis, start + length);
        }
    }
}
