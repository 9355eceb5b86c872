/// <summary>Counts the unread news on their button.</summary>
public sealed class NewsBadgeDisplay : Component
{
    [Wired] private Text NotificationBadgeCount = null!;
    [Wired] private Image NotificationBadge = null!;

    public void UpdateDisplay()
    {
        NotificationBadgeCount.Value = $"{Session.UnreadNews}";
        // Number and badge switch together: at 0 both vanish, from 1 on both show.
        NotificationBadgeCount.Enabled = NotificationBadge.Enabled = Session.UnreadNews > 0;
    }

    public void HandleEvent(NewsUpdatedEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        // Shows the count that is already known, without waiting for the next update.
        UpdateDisplay();
    }
}
