namespace Journeys;

/// <summary>A server's clock that runs ahead of the players' (or behind, with a negative shift).</summary>
public sealed class ShiftedClock(TimeProvider clock, TimeSpan shift) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + shift;
}
