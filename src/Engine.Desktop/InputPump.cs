/*
 * Reads the window's input once a frame and passes it to Mouse and Keyboard. Feed takes the
 * pointer first, then the buttons, keys and typed text. Buttons and keys combine what is down now
 * with presses recorded since the last frame, so a quick tap is still seen.
 */
using Raylib_cs;
using MouseButton = Korvel.Engine.Input.MouseButton;
using NativeButton = Raylib_cs.MouseButton;

namespace Korvel.Engine.Desktop;

/// <summary>Hands the window's mouse and keyboard to the engine.</summary>
internal static class InputPump
{
    /// <summary>
    /// Any key of a row will do for a press, but only the first one is asked about repeats.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey[]> Keys = new()
    {
        [Key.Escape] = [KeyboardKey.Escape],
        [Key.Enter] = [KeyboardKey.Enter, KeyboardKey.KpEnter],
        [Key.Tab] = [KeyboardKey.Tab],
        [Key.Backspace] = [KeyboardKey.Backspace],
        [Key.Delete] = [KeyboardKey.Delete],
        [Key.Left] = [KeyboardKey.Left],
        [Key.Right] = [KeyboardKey.Right],
        [Key.Up] = [KeyboardKey.Up],
        [Key.Down] = [KeyboardKey.Down],
        [Key.Home] = [KeyboardKey.Home],
        [Key.End] = [KeyboardKey.End],
        [Key.Shift] = [KeyboardKey.LeftShift, KeyboardKey.RightShift],
        [Key.Control] = [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper],
        [Key.A] = [KeyboardKey.A],
        [Key.C] = [KeyboardKey.C],
        [Key.V] = [KeyboardKey.V],
        [Key.X] = [KeyboardKey.X],
    };

    public static void Feed(QuickClicks clicks)
    {
        var pointer = Raylib.GetMousePosition();
        // The window counts down from the top and the engine up from the bottom: at a height of
        // 720, 20 becomes 700.
        Mouse.FeedPosition(new Vector2(pointer.X, Screen.Height - pointer.Y));
        Mouse.FeedWheel(Raylib.GetMouseWheelMoveV().Y);
        // Take must come first. Were it skipped while the button is down, the remembered press
        // would count as another frame of holding after the release.
        FeedButton(MouseButton.Left, clicks.Take(MouseButton.Left) || Raylib.IsMouseButtonDown(NativeButton.Left));
        FeedButton(MouseButton.Right, clicks.Take(MouseButton.Right) || Raylib.IsMouseButtonDown(NativeButton.Right));
        FeedKeys();
        for (int code; (code = Raylib.GetCharPressed()) > 0;)
            Keyboard.FeedText(char.ConvertFromUtf32(code));
    }

    private static void FeedButton(MouseButton button, bool down)
    {
        // Only changes are passed on: a button held for three frames gives one press and one
        // release.
        if (down != Mouse.IsHeld(button))
            Mouse.FeedButton(button, down);
    }

    private static void FeedKeys()
    {
        // The queue of presses also holds keys that went down and up again within one frame.
        for (int code; (code = Raylib.GetKeyPressed()) > 0;)
        {
            foreach (var (key, natives) in Keys)
            {
                if (natives.Contains((KeyboardKey)code))
                    Keyboard.FeedKey(key, true);
            }
        }

        // Runs after the queue is emptied, because WasPressed must already know this frame's
        // presses. A tapped key is thus let go in the next frame at the earliest.
        foreach (var (key, natives) in Keys)
        {
            // Such a key counts as held for this frame, or a quick shortcut would lose its Control.
            if (!Keyboard.WasPressed(key) && !Array.Exists(natives, static native => Raylib.IsKeyDown(native)))
                Keyboard.FeedKey(key, false);
            else if (Repeats(key) && Raylib.IsKeyPressedRepeat(natives[0]))
                Keyboard.FeedKey(key, true);
        }
    }

    private static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;
}
