/// <summary>The chat button. Its badge counts the unread guild messages, or calls out for waiting applications.</summary>
public class OpenChat : Component
{
    [Wired] private UIManager? m_uiManager;
    [Wired] private SceneObject m_new = null!;
    [Wired] private Text m_newText = null!;

    public void Open() => ChatSystem.DisplayChat(true);

    public void UpdateDisplay()
    {
        var (applications, unread) = (GuildApplyListContainer.GuildApplyList.Count, ChatSystem.NewMessagesCount);
        m_new.SetActive(applications > 0 || unread > 0);
        m_newText.Value = applications > 0 ? "!" : $"{unread}";
    }

    public void HandleEvent(LoadPreviousMessageEvent p_event) => UpdateDisplay();

    public void HandleEvent(GuildApplyReceivedEvent p_event) => UpdateDisplay();

    public void HandleEvent(ChatMessageEvent p_event) => UpdateDisplay();

    public void HandleEvent(UserUpdateEvent p_event) => UpdateDisplay();

    protected override void OnCreated() =>
        m_uiManager?.m_checkAppearanceMethod = () => Session.UserCurrent.Guild is not null || Guild.IsUnlocked;

    protected override void OnEnabled() => UpdateDisplay();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }
}
