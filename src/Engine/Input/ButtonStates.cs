/*
 * Turns button events into a held set that lasts and pressed and released sets that EndFrame
 * empties.
 */
namespace Korvel.Engine.Input;

internal sealed class ButtonStates<T>
{
    public HashSet<T> Held { get; } = [];

    public HashSet<T> Pressed { get; } = [];

    public HashSet<T> Released { get; } = [];

    public void Feed(T button, bool down)
    {
        if (down)
        {
            Held.Add(button);
            Pressed.Add(button);
        }
        else if (Held.Remove(button))
        {
            // Reached only if the button was held, so a stray release leaves no trace.
            Released.Add(button);
        }
    }

    public void EndFrame()
    {
        Pressed.Clear();
        Released.Clear();
    }
}
