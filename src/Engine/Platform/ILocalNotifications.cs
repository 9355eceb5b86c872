namespace Korvel.Engine.Platform;

public sealed record LocalNotification(int Id, string Title, string Message, int DelaySeconds, Color Accent);

/// <summary>Reminders that show outside the game's window.</summary>
public interface ILocalNotifications
{
    int NextId();

    void Schedule(LocalNotification notification);

    /// <summary>Drops those that are still waiting.</summary>
    void CancelAll();
}
