namespace Korvel.Rules;

/// <summary>
/// A mine counts nothing: what it holds follows from its hourly rate and its clock, the time since which it produces.
/// A harvest or a change of rate moves the clock so that this stays true. A negative clock has not started.
/// </summary>
public static class MineProduction
{
    private const float SecondsPerHour = 3600f;

    public static int Held(float ratePerHour, int maxHold, int clock, int now) =>
        clock < 0 ? 0 : Math.Clamp((int)(ratePerHour * (now - clock) / SecondsPerHour), 0, maxHold);

    /// <summary>The clock of a mine that a harvest has left with the remainder.</summary>
    public static int ClockAfterHarvest(float ratePerHour, int remainder, int now) =>
        now - (int)(remainder * SecondsPerHour / ratePerHour);

    /// <summary>The clock that keeps what was produced at the old rate while production goes on at the new one.</summary>
    public static int ClockAfterRateChange(float oldRate, float newRate, int clock, int now) =>
        clock < 0 ? clock : now - (int)Math.Min(now, (double)oldRate * (now - clock) / newRate);
}
