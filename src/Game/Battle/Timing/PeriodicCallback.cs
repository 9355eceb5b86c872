/// <summary>Rings once for every whole period.</summary>
public sealed class PeriodicCallback : TimedCallback
{
    public PeriodicCallback(Action p_callback, float p_period)
        : base(p_callback, p_period) => ArgumentOutOfRangeException.ThrowIfNegativeOrZero(p_period);

    protected override void Ring() => callback();
}
