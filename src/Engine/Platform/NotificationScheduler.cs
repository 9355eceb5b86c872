namespace Korvel.Engine.Platform;

/// <summary>Waits out reminders on timers of its own, since no frame runs while the game is minimised.</summary>
/// <param name="show">Called on a timer's thread.</param>
public sealed class NotificationScheduler(TimeProvider clock, Action<LocalNotification> show) : ILocalNotifications, IDisposable
{
    // A timer takes no more than 49 days.
    private const int LongestDelay = 49 * 24 * 60 * 60;

    private readonly List<ITimer> timers = [];
    private int lastId;

    public int NextId() => ++lastId;

    public void Schedule(LocalNotification notification) => timers.Add(clock.CreateTimer(
        _ => show(notification), null, TimeSpan.FromSeconds(Math.Clamp(notification.DelaySeconds, 0, LongestDelay)),
        Timeout.InfiniteTimeSpan));

    public void CancelAll()
    {
        timers.ForEach(timer => timer.Dispose());
        timers.Clear();
    }

    public void Dispose() => CancelAll();
}
