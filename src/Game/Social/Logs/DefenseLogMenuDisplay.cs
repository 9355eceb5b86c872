/// <summary>The log button's icon, which tells whether the log shows everything or one map.</summary>
public sealed class DefenseLogMenuDisplay : Component
{
    [Wired] private Image m_icon = null!;
    [Wired] private Sprite m_global = null!;
    [Wired] private Sprite m_filtered = null!;

    public void UpdateDisplay() => m_icon.Sprite = Session.State == UserState.EditingActive || OpenWorldmap.WorldmapDisplayed ? m_global : m_filtered;

    public void HandleEvent(WorldmapDisplayEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }
}
