namespace Korvel.Engine.Widgets;

/// <summary>A component that works on its object's <see cref="Widgets.Widget"/>, and brings one along.</summary>
[Needs(typeof(Widget))]
public abstract class WidgetComponent : Component
{
    public Widget Widget => field ??= Object.Require<Widget>();
}
