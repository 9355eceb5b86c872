/// <summary>Rings once, after a delay.</summary>
public sealed class DelayedCallback(Action p_callback, float p_delay) : TimedCallback(p_callback, p_delay)
{
    protected override void Ring()
    {
        // Disabled first, so that an action that throws is not run again at every frame.
        Disable();
        callback();
    }
}
