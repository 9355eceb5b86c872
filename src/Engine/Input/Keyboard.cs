namespace Korvel.Engine.Input;

public enum Key { Escape, Enter, Space, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, Shift, Control, A, C, V, X }

/// <summary>The keyboard as it stands in this frame. The window, or a test, feeds it between frames.</summary>
public static class Keyboard
{
    private static readonly ButtonStates<Key> Keys = new();

    /// <summary>The characters typed in this frame.</summary>
    public static string Typed { get; private set; } = "";

    public static bool IsHeld(Key key) => Keys.Held.Contains(key);

    public static bool WasPressed(Key key) => Keys.Pressed.Contains(key);

    public static bool WasReleased(Key key) => Keys.Released.Contains(key);

    /// <summary>Feeding a held key as down again presses it again, which is how editing keys repeat.</summary>
    public static void FeedKey(Key key, bool down) => Keys.Feed(key, down);

    public static void FeedText(string text) => Typed += text;

    internal static void EndFrame()
    {
        Keys.EndFrame();
        Typed = "";
    }

    internal static void Reset()
    {
        Keys.Held.Clear();
        EndFrame();
    }
}
