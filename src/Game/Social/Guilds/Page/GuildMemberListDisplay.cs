/// <summary>A guild's members. A row opens the rank actions where the player has any, and else the member's profile.</summary>
public class GuildMemberListDisplay : ListDisplay
{
    private static readonly Guild.GuildPermissions[] RankActions =
        [Guild.GuildPermissions.Kick, Guild.GuildPermissions.Demote, Guild.GuildPermissions.Promote];

    [Wired] private bool m_userGuild;
    [Wired] private SceneObject m_loadingContainer = null!;
    [Wired] private GuildPermissionButtonDisplay? m_guildPermissionButtonDisplay;

    private Guild? guild;

    public void UpdateWithGuild(Guild? p_guild)
    {
        (m_userGuild, guild) = (false, p_guild);
        ShowMemberList();
        if (guild is { Members.Count: 0 } or { NeedMemberUpdate: true })
            GetGuildMembers();
    }

    public void GetGuildMembers()
    {
        ShowLoading(true);
        Session.RefreshGuild(guild?.ID, null, false);
    }

    public void ShowMemberList()
    {
        var members = guild?.Members ?? [];
        UpdateCells(members);
        foreach (var (row, member) in members.Index())
        {
            var cell = m_root.Children[row];
            cell.Get<GuildMemberDisplay>()?.UpdateWith(member, row);
            cell.Get<GuildMemberCellDisplay>()?.UpdateWith(member);
            UpdateBackground(cell, row, member.IsUser);
        }
    }

    public void ShowLoading(bool p_show)
    {
        m_loadingContainer.SetActive(p_show);
        m_root.SetActive(!p_show);
    }

    /// <summary>Never asks again, even for an empty list: the answer would raise this event once more.</summary>
    public void HandleEvent(GuildUpdateEvent p_event)
    {
        if (p_event.Guild.ID != guild?.ID)
            return;
        guild = p_event.Guild;
        ShowMemberList();
        ShowLoading(false);
    }

    public void HandleEvent(GuildPermissionButtonEventSent p_event) => ShowLoading(true);

    /// <summary>A failed batch brings no new reading of the guild, so the members come back as they were.</summary>
    public void HandleEvent(ParseFailedEvent p_event) => ShowLoading(false);

    public void HandleEvent(GuildMemberDetailsEvent p_event)
    {
        // The page of the player's guild may lie hidden under another guild's.
        if (!IsActiveAndEnabled)
            return;

        var (panel, member) = (m_guildPermissionButtonDisplay, p_event.Member);
        if (panel is { IsOpen: true } && panel.Member?.ID == member.ID)
        {
            panel.Close();
        }
        else if (panel is not null && guild is { IsCurrent: true }
            && RankActions.Any(action => Session.UserCurrent.CanManageMember(member, action)))
        {
            panel.UpdateWithGuildMember(member);
            panel.Open();
            panel.SetPosition(p_event.Position.X, p_event.Position.Y);
        }
        else
        {
            panel?.CloseImmediate();
            GuildMemberDisplay.ShowProfile(member.ID, member.Nick);
        }
    }

    // Before starting: the reply to a page's first request may come in ahead of that.
    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnStarted()
    {
        if (m_userGuild)
            UpdateWithGuild(Session.UserCurrent.Guild);
    }
}
