/// <summary>Runs the calls that content binds to it whenever a named notification is sent.</summary>
public sealed class NotificationTrigger : Component
{
    [Wired] public string m_notification = "";
    [Wired] public Signal m_onTrigger = new();

    public void HandleNotification(Notification p_notification) => m_onTrigger.Raise();

    protected override void OnStarted()
    {
        if (m_notification.Length > 0)
            NotificationCenter.AddObserver(m_notification, HandleNotification);
    }

    protected override void OnDestroyed() => NotificationCenter.RemoveObserver(m_notification, HandleNotification);
}
