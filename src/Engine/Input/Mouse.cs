namespace Korvel.Engine.Input;

public enum MouseButton { Left, Right }

/// <summary>The mouse as it stands in this frame. The window, or a test, feeds it between frames.</summary>
public static class Mouse
{
    private static readonly ButtonStates<MouseButton> Buttons = new();
    private static Vector2 previousPosition;

    /// <summary>In pixels from the lower left corner.</summary>
    public static Vector2 Position { get; private set; }

    public static Vector2 Delta => Position - previousPosition;

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    public static bool IsHeld(MouseButton button = MouseButton.Left) => Buttons.Held.Contains(button);

    public static bool WasPressed(MouseButton button = MouseButton.Left) => Buttons.Pressed.Contains(button);

    public static bool WasReleased(MouseButton button = MouseButton.Left) => Buttons.Released.Contains(button);

    public static void FeedPosition(Vector2 position) => Position = position;

    public static void FeedButton(MouseButton button, bool down) => Buttons.Feed(button, down);

    public static void FeedWheel(float notches) => Wheel += notches;

    internal static void EndFrame()
    {
        Buttons.EndFrame();
        previousPosition = Position;
        Wheel = 0;
    }

    internal static void Reset()
    {
        Buttons.Held.Clear();
        Position = default;
        EndFrame();
    }
}
