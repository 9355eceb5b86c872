namespace Korvel.Engine.Widgets;

/// <summary>Hears of a press on its widget, or below it, unless something nearer does.</summary>
public interface IPressHandler
{
    void OnPress(Vector2 pointer);

    /// <summary>Follows every press, wherever the pointer has gone.</summary>
    void OnRelease(Vector2 pointer)
    {
    }
}

/// <summary>Hears of a press and release on its widget, or below it, that nothing took as a drag.</summary>
public interface IClickHandler
{
    void OnClick(Vector2 pointer);
}

/// <summary>Hears of every drag that starts on its widget or below it.</summary>
public interface IDragHandler
{
    /// <returns>True if the drag is put to use, in which case no click follows it.</returns>
    bool OnDragStart(Vector2 pointer);

    /// <summary>Called in every frame of the drag, whether or not the pointer moved.</summary>
    void OnDrag(Vector2 pointer);

    void OnDragEnd()
    {
    }
}

/// <summary>Hears of the wheel over its widget, or below it, unless something nearer does.</summary>
public interface IWheelHandler
{
    /// <param name="notches">Positive away from the player.</param>
    void OnWheel(float notches);
}

/// <summary>Something that holds the keyboard from a press on it until a press elsewhere.</summary>
public interface ISelectable
{
    bool CanBeSelected { get; }

    void OnSelected(bool byPointer);

    void OnDeselected();
}
