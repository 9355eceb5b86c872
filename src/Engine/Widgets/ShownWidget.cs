namespace Korvel.Engine.Widgets;

/// <summary>A widget that is on show, with what it inherits from those above it.</summary>
/// <param name="Clip">The pixels it is confined to.</param>
public readonly record struct ShownWidget(Widget Widget, Rect Clip, float Opacity)
{
    internal Matrix4x4? Projection { get; init; }

    /// <summary>Applied in pixels, to the picture only: a held button shrinks but is hit as before.</summary>
    internal Matrix3x2 Squeeze { get; init; }

    /// <summary>Above 0 the widget is lit up, below 0 it is shaded.</summary>
    internal float Light { get; init; }

    internal bool Grey { get; init; }

    internal bool LetsPointerThrough { get; init; }

    internal Matrix3x2 ToScreen => Widget.ProjectedBy(Projection);

    /// <summary>The pixels of the widget that are not clipped away; empty when none are left.</summary>
    public Rect VisibleRect => Widget.Box.Transformed(ToScreen).Intersect(Clip);
}
