/// <summary>The panel beside a member's row that offers the profile and the rank actions that the player may take.</summary>
public class GuildPermissionButtonDisplay : WidgetComponent
{
    /// <summary>How near the panel's ends its arrow may come.</summary>
    private const float ArrowMargin = 24;

    [Wired] private Button m_promoteButton = null!;
    [Wired] private Button m_demoteButton = null!;
    [Wired] private Button m_kickButton = null!;
    [Wired] private Widget m_arrowRect = null!;

    /// <summary>
    /// Null until UpdateWithGuildMember has run. The button handlers and confirmations read it
    /// without a check, so the panel must be filled before it is opened.
    /// </summary>
    public Guild.Member? Member { get; private set; }

    public bool IsOpen => Object.ActiveSelf;

    /// <summary>
    /// Shows each rank button only if the player's own user may take that action on this member, so
    /// it has to run again for every member the panel is moved to.
    /// </summary>
    public void UpdateWithGuildMember(Guild.Member p_member)
    {
        Member = p_member;
        var user = Session.UserCurrent;
        m_promoteButton.Object.SetActive(user.CanManageMember(p_member, Guild.GuildPermissions.Promote));
        m_demoteButton.Object.SetActive(user.CanManageMember(p_member, Guild.GuildPermissions.Demote));
        m_kickButton.Object.SetActive(user.CanManageMember(p_member, Guild.GuildPermissions.Kick));
    }

    /// <summary>Centres the panel on a pixel, or as near as the screen allows while the arrow still points at it.</summary>
    public void SetPosition(float p_x, float p_y)
    {
        // The height read next depends on the content, and buttons may just have been shown or
        // hidden, so the layout is brought up to date first.
        Widget.LayOutNow();
        var half = Widget.Height / 2;
        // Half the panel's height in pixels; the height itself is in canvas units.
        var reach = half * Canvas.ScreenScale;
        // Keeps both ends on the screen. With a screen of 1000 pixels and a reach of 200, a wanted
        // 100 becomes 200, and 950 becomes 800.
        var y = Math.Min(Math.Max(p_y, reach), Screen.Height - reach);
        Object.Position = new Vector3(p_x, y, Object.Position.Z);

        // The arrow makes up for what the clamp took away, turned back into canvas units. With
        // half at 200 and a scale of 1, a wanted 100 that was moved to 200 gives -100; a wanted 10
        // gives -190, which the margin limits to -176.
        var arrow = Math.Min(Math.Max((p_y - y) / Canvas.ScreenScale, ArrowMargin - half), half - ArrowMargin);
        m_arrowRect.Offset = m_arrowRect.Offset with { Y = arrow };
    }

    public void Open()
    {
        Object.SetActive(true);
        Get<Animator>()?.Play("Open", fromStart: true);
    }

    /// <summary>
    /// With a running animator the object stays active, and IsOpen true, until OnCloseAnimationEnd
    /// hides it. Without an initialized one nothing would end the closing, so the panel is hidden
    /// at once.
    /// </summary>
    public void Close()
    {
        if (Get<Animator>() is { IsInitialized: true } animator)
            animator.Play("Close");
        else
            CloseImmediate();
    }

    public void CloseImmediate() => Object.SetActive(false);

    public void OnCloseAnimationEnd() => CloseImmediate();

    public void OnButtonShowProfile()
    {
        GuildMemberDisplay.ShowProfile(Member!.ID, Member.Nick);
        CloseImmediate();
    }

    public void OnButtonPromote() =>
        Ask("faction.my.promote.btn", "faction.my.promote.cfrm", Member!.PromotedRank, ConfirmPromote);

    public void OnButtonDemote() =>
        Ask("faction.my.demote.btn", "faction.my.demote.cfrm", Member!.DemotedRank, ConfirmDemote);

    public void OnButtonKick() => Ask("faction.my.kick.btn", "faction.my.kick.cfrm", Member!.PermissionRank, ConfirmKick);

    public void ConfirmPromote() => Send(new ClanPromoteEvent(Member!.PromotedRank), "team_promote", Member.PromotedRank);

    public void ConfirmDemote() => Send(new ClanDemoteEvent(Member!.DemotedRank), "team_demote", Member.DemotedRank);

    public void ConfirmKick() => Send(new ClanKickEvent(), "team_kick", null);

    /// <summary>
    /// Send calls this after queueing the rank action and before BatchSend, so that the guild is
    /// asked for once the action has been queued.
    /// </summary>
    public void BatchGetGuild()
    {
        Session.RefreshGuild(Session.UserCurrent.Guild?.ID, null, true);
        NotificationSystem.Publish(new GuildPermissionButtonEventSent());
    }

    /// <summary>
    /// The nick goes in last, so a nick that contains the rank's placeholder is left as it is, and
    /// it is escaped so that it can't act as markup. Closing only hides the panel: Member stays
    /// set, and the confirmation reads it later.
    /// </summary>
    private void Ask(string p_title, string p_question, Guild.GuildPermissionRank p_rank, Action p_confirm)
    {
        var question = LanguageManager.GetStringForKey(p_question)
            .Replace("[FACTION_RANK]", Guild.GetPermissionRankLocalized(p_rank))
            .Replace("[USER_NAME]", Markup.Escape(Member!.Nick));
        PopupInfoDisplay.DisplayConfirm(p_title, question, p_confirm);
        CloseImmediate();
    }

    private void Send(object p_event, string p_request, Guild.GuildPermissionRank? p_rank)
    {
        NotificationSystem.Publish(p_event);
        var data = new JsonMap { ["user_id"] = Member!.ID };
        // A kick passes no rank, and its request then has no "rank" entry.
        if (p_rank is { } rank)
            data["rank"] = Utils.GetEnumDescription(rank);
        RequestManager.BatchEvent(p_request, data);
        BatchGetGuild();
        RequestManager.BatchSend();
    }
}
