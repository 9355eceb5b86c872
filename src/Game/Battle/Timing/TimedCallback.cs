/// <summary>A timer of the battle. It counts scaled frame time, so it follows double speed and pauses.</summary>
public abstract class TimedCallback(Action p_callback, float p_time)
{
    protected readonly Action callback = p_callback;
    private readonly float time = p_time;
    private bool disabled;
    private float timer;

    public void Tick()
    {
        timer += Time.Delta;
        while (timer >= time && !disabled)
        {
            timer -= time;
            Ring();
        }
    }

    public bool Triggers(Action p_callback) => callback == p_callback;

    public void Disable() => disabled = true;

    public bool IsDisabled() => disabled;

    protected abstract void Ring();
}
