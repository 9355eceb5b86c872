/// <summary>Lets a button send a named notification.</summary>
public sealed class SendNotification : Component
{
    [Wired(Main = true)] public string m_notification = "";

    public void Send()
    {
        if (m_notification.Length > 0)
            NotificationCenter.Notify(this, m_notification);
    }
}
