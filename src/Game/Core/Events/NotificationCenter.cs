/*
 * Routes notifications by name to callbacks held in one static table. AddObserver creates the
 * entry of a name on first use, and RemoveObserver drops it with its last observer. Notify wraps
 * sender, name and parameters in a single Notification that the callbacks receive in turn; a name
 * without observers is passed over silently.
 */
namespace Korvel;

/// <summary>
/// Notifications by name, for pieces that content connects. Observers are held strongly and must remove themselves.
/// </summary>
public static class NotificationCenter
{
    private static readonly Dictionary<string, Notifier> m_notifiers = [];

    public static void AddObserver(string p_name, Action<Notification> p_callback)
    {
        if (!m_notifiers.TryGetValue(p_name, out var notifier))
            m_notifiers[p_name] = notifier = new Notifier();

        // A callback added twice is called twice and has to be removed twice.
        notifier.Callbacks += p_callback;
        notifier.SubscriberCount++;
    }

    public static void RemoveObserver(string p_name, Action<Notification> p_callback)
    {
        // Checks that the callback is really registered, because the count below must not drop for
        // a removal that removes nothing.
        if (!m_notifiers.TryGetValue(p_name, out var notifier)
            || notifier.Callbacks?.GetInvocationList().Contains(p_callback) != true)
            return;

        notifier.Callbacks -= p_callback;
        if (--notifier.SubscriberCount <= 0)
            m_notifiers.Remove(p_name);
    }

    /// <summary>Calls, in the order they were added, the observers that the name has at this moment.</summary>
    public static void Notify(object? p_sender, string p_name, NotificationParameter? p_parameters = null)
    {
        if (m_notifiers.TryGetValue(p_name, out var notifier))
            notifier.Callbacks?.Invoke(new Notification(p_sender, p_name, p_parameters));
    }

    public static void ClearObservers(string p_name) => m_notifiers.GetValueOrDefault(p_name)?.Callbacks = null;

    public static void ClearAll() => m_notifiers.Clear();

    private sealed class Notifier
    {
        public Action<Notification>? Callbacks { get; set; }

        public int SubscriberCount { get; set; }
    }
}

public sealed class Notification(object? p_sender, string p_name, NotificationParameter? p_parameters)
{
    public string Name { get; set; } = p_name
        ?? throw new ArgumentException("Notification : ctor - _notificationName cannot be null.");

    public object? Sender { get; set; } = p_sender;

    /// <summary>
    /// Replaces missing parameters with an empty bag, so observers can look up a value without a
    /// null check on the bag.
    /// </summary>
    public NotificationParameter Parameters { get; set; } = p_parameters ?? new NotificationParameter();
}
