/// <summary>The open button of a member's row. The player's own row has none.</summary>
public class GuildMemberCellDisplay : WidgetComponent
{
    [Wired] private Widget m_openButton = null!;

    private Guild.Member? member;

    public void UpdateWith(Guild.Member p_member)
    {
        member = p_member;
        m_openButton.Object.SetActive(!p_member.IsUser);
    }

    public void OpenDetails()
    {
        if (member is not { IsUser: false })
            return;
        NotificationSystem.Publish(new DisplayRectScrollEvent(Widget.ScreenRect));
        NotificationSystem.Publish(new GuildMemberDetailsEvent(member, m_openButton.ScreenRect.Center));
    }
}
