namespace Korvel.Engine.Widgets;

/// <summary>Finds the widget under the pointer and tells the components on it, and above it, what the pointer does.</summary>
public static class WidgetInput
{
    /// <summary>How far a held pointer moves, in interface units, before it drags.</summary>
    private const float DragThreshold = 8;

    private static readonly List<ShownWidget> Scratch = [];
    private static SceneObject? pressed;
    private static Vector2 pressedAt;
    private static List<IPressHandler> pressHandlers = [];
    private static List<IDragHandler>? dragHandlers;

    /// <summary>Whether the pointer was on a widget as the frame began, before a click could close what was there.</summary>
    public static bool WasOverInterface { get; private set; }

    /// <summary>The object that a click would go to now.</summary>
    public static SceneObject? Hovered { get; private set; }

    /// <summary>The object that gets a click if the pointer is released on it.</summary>
    public static SceneObject? Held { get; private set; }

    /// <summary>What holds the keyboard. Only text fields do: a button never stays selected.</summary>
    public static ISelectable? Selected { get; private set; }

    /// <summary>The topmost widget that stops the pointer at a pixel.</summary>
    public static Widget? HitAt(Vector2 pixel)
    {
        WidgetTree.Collect(Scratch, _ => true);
        for (int i = Scratch.Count - 1; i >= 0; i--)
        {
            var shown = Scratch[i];
            if (!shown.LetsPointerThrough && shown.Clip.Contains(pixel) && StopsPointer(shown)
                && Matrix3x2.Invert(shown.ToScreen, out var toLocal)
                    && shown.Widget.Box.Contains(Vector2.Transform(pixel, toLocal)))
            {
                return shown.Widget;
            }
        }

        return null;
    }

    /// <summary>The object that a click at a pixel would go to.</summary>
    public static SceneObject? ClickTargetAt(Vector2 pixel) => Nearest<IClickHandler>(HitAt(pixel)?.Object);

    public static void Select(ISelectable? selectable, bool byPointer = false)
    {
        if (selectable != Selected && selectable is not { CanBeSelected: false })
        {
            var previous = Selected;
            Selected = selectable;
            previous?.OnDeselected();
            selectable?.OnSelected(byPointer);
        }
    }

    internal static void Update()
    {
        var pointer = Mouse.Position;
        var hit = HitAt(pointer)?.Object;
        WasOverInterface = hit is not null;
        Hovered = Nearest<IClickHandler>(hit);
        if (Mouse.WasPressed())
        {
            Press(hit, pointer);
        }
        else if (Mouse.IsHeld() && pressed is not null)
        {
            Drag(pointer);
        }

        if (!Mouse.IsHeld() && pressed is not null)
            Release(pointer);

        if (Mouse.Wheel != 0)
            Tell(HandlersOn<IWheelHandler>(Nearest<IWheelHandler>(hit)), handler => handler.OnWheel(Mouse.Wheel));
    }

    private static void Press(SceneObject? hit, Vector2 pointer)
    {
        (pressed, pressedAt, dragHandlers, Held) = (hit, pointer, null, Hovered);
        var selectable = HandlersOn<ISelectable>(Nearest<ISelectable>(hit)).Find(candidate => candidate.CanBeSelected);
        Select(selectable, byPointer: true);
        pressHandlers = HandlersOn<IPressHandler>(Nearest<IPressHandler>(hit));
        Tell(pressHandlers, handler => handler.OnPress(pointer));
    }

    private static void Drag(Vector2 pointer)
    {
        if (dragHandlers is null)
        {
            if (Vector2.Distance(pointer, pressedAt) <= DragThreshold * Canvas.ScreenScale)
                return;

            dragHandlers = [];
            for (var at = pressed; at.IsAlive(); at = at.Parent)
                dragHandlers.AddRange(HandlersOn<IDragHandler>(at));

            Tell(dragHandlers, handler => Held = handler.OnDragStart(pressedAt) ? null : Held);
        }

        Tell(dragHandlers, handler => handler.OnDrag(pointer));
    }

    private static void Release(Vector2 pointer)
    {
        var clicked = Held == Hovered ? Held : null;
        (pressed, Held) = (null, null);
        Tell(pressHandlers, handler => handler.OnRelease(pointer));
        Tell(dragHandlers ?? [], handler => handler.OnDragEnd());
        Tell(HandlersOn<IClickHandler>(clicked), handler => handler.OnClick(pointer));
    }

    private static bool StopsPointer(ShownWidget shown)
    {
        var components = shown.Widget.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            bool stops = components[i] is IClickHandler or IPressHandler or IDragHandler
                || (components[i] is Graphic { BlocksPointer: true } && shown.Projection is null);
            if (stops && components[i].Enabled)
                return true;
        }

        return false;
    }

    private static SceneObject? Nearest<T>(SceneObject? at)
    {
        while (at.IsAlive() && !at.Components.Any(component => component is T && component.Enabled))
            at = at.Parent;

        return at;
    }

    private static List<T> HandlersOn<T>(SceneObject? at) =>
        at.IsAlive() ? [.. at.Components.Where(component => component.Enabled).OfType<T>()] : [];

    private static void Tell<T>(List<T> handlers, Action<T> tell) where T : class
    {
        foreach (var handler in handlers.Where(handler => handler.IsAlive()))
            Log.Guard(() => tell(handler));
    }
}
