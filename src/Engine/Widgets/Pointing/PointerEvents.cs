/*
 * Relays what WidgetInput reports about the pointer to signals that content can bind, without the
 * pointer's position; while enabled it also makes its widget stop the pointer, even with nothing
 * bound.
 */
namespace Korvel.Engine.Widgets;

/// <summary>Lets content bind what the pointer does on a widget.</summary>
public sealed class PointerEvents : WidgetComponent, IPressHandler, IClickHandler, IDragHandler
{
    [Wired] public Signal Pressed { get; private set; } = new();

    [Wired] public Signal Released { get; private set; } = new();

    [Wired(Main = true)] public Signal Clicked { get; private set; } = new();

    [Wired] public Signal DragStarted { get; private set; } = new();

    [Wired] public Signal Dragged { get; private set; } = new();

    [Wired] public Signal DragEnded { get; private set; } = new();

    void IPressHandler.OnPress(Vector2 pointer) => Pressed.Raise();

    void IPressHandler.OnRelease(Vector2 pointer) => Released.Raise();

    void IClickHandler.OnClick(Vector2 pointer) => Clicked.Raise();

    bool IDragHandler.OnDragStart(Vector2 pointer)
    {
        DragStarted.Raise();
        // False keeps WidgetInput.Held, so a drag released over the same click target still raises
        // Clicked, after DragEnded.
        return false;
    }

    void IDragHandler.OnDrag(Vector2 pointer) => Dragged.Raise();

    void IDragHandler.OnDragEnd() => DragEnded.Raise();
}
