/// <summary>The buttons of an application: the applicant's profile, accept and decline.</summary>
public class GuildApplyCellDisplay : Component
{
    /// <summary>Takes the name of the animation's event.</summary>
    public Action<string>? OnAnimationEnd;

    [Wired] private SceneObject m_guildApplyContent = null!;
    [Wired] private Button m_userProfileButton = null!;
    [Wired] private Button m_acceptApplyButton = null!;
    [Wired] private Button m_rejectApplyButton = null!;
    [Wired] private SceneObject m_loadingContainer = null!;

    /// <summary>
    /// Read at click time, so the handlers bound once in OnCreated act on whichever application was
    /// given last.
    /// </summary>
    private GuildApply? apply;

    /// <summary>
    /// Null hides the content and makes clicks do nothing. The loading state is left alone, because
    /// the list calls this from OnStep even while a request is pending.
    /// </summary>
    public void UpdateWithApply(GuildApply? p_apply)
    {
        m_guildApplyContent.SetActive(p_apply is not null);
        apply = p_apply;
    }

    public void ShowLoading(bool p_show)
    {
        foreach (var button in new[] { m_userProfileButton, m_acceptApplyButton, m_rejectApplyButton })
            button.Object.SetActive(!p_show);
        m_loadingContainer.SetActive(p_show);
    }

    /// <summary>
    /// The buttons return before the listener runs, since it may put the next application in this
    /// cell. GuildApplyListDisplay calls this itself when no animation can play.
    /// </summary>
    public void OnAnimationEnded(string p_eventName)
    {
        ShowLoading(false);
        OnAnimationEnd?.Invoke(p_eventName);
    }

    public void HandleEvent(GuildApplyRequestFailedEvent p_event) => ShowLoading(false);

    public void HandleEvent(ProfileDisplayEvent p_event) => ShowLoading(false);

    protected override void OnCreated()
    {
        Bind(m_userProfileButton, shown => GuildMemberDisplay.ShowProfile(shown.ID, shown.Nick));
        Bind(m_acceptApplyButton, shown => GuildApplyListContainer.ManageApply(shown, true));
        Bind(m_rejectApplyButton, shown => GuildApplyListContainer.ManageApply(shown, false));
        NotificationSystem.Subscribe(this);
    }

    private void Bind(Button p_button, Action<GuildApply> p_action) => p_button.Clicked.Add(() =>
    {
        if (apply is null)
            return;
        // Comes before the action, so that an event published during the action can still take the
        // loading sign away.
        ShowLoading(true);
        p_action(apply);
    });
}
