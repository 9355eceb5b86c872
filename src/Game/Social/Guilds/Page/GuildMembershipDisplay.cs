/*
 * Lets the player join or leave the guild whose page is shown. UpdateWithGuild picks the buttons
 * from the player's own guild and the guild unlock. Join and ConfirmLeave then publish their event
 * and send a request, with the loading sign in place of the join button until the reply. A join
 * reply also stores its outcome, which JoinError turns into a message when the covered button is
 * pressed.
 */
using Korvel.Rules.Protocol;

/// <summary>The join button of a guild's page. The leave button covers it, or one that says why joining is out.</summary>
public class GuildMembershipDisplay : Component
{
    [Wired] private bool m_userGuild;
    [Wired] private SceneObject m_joinButton = null!;
    [Wired] private SceneObject m_leaveButton = null!;
    [Wired] private SceneObject m_unavailableJoinButton = null!;
    [Wired] private SceneObject m_closeButton = null!;
    [Wired] private SceneObject m_loadingContainer = null!;
    [Wired] private Text m_joinButtonText = null!;

    private Guild? guild;
    /// <summary>
    /// Set by any reply to a join request, refused ones included, and not reset afterwards. From
    /// then on JoinError speaks of that request.
    /// </summary>
    private bool joinRequestSent;
    /// <summary>
    /// The code of a refused request, or null after a success or a reply without one; JoinError
    /// then falls back to ApplicationAlreadySent.
    /// </summary>
    private string? requestErrorCode;

    public void UpdateWithGuild(Guild p_guild)
    {
        (m_userGuild, guild) = (false, p_guild);
        var isUserGuild = p_guild.IsCurrent;
        m_closeButton.SetActive(!isUserGuild);
        m_leaveButton.SetActive(isUserGuild);
        m_joinButtonText.Value = LanguageManager.GetStringForKey(isUserGuild ? "faction.my.leave.btn" : "faction.join.button");
        // Covers the join button if the player is in another guild, or on every page while guilds
        // are locked. A player without a guild who has unlocked them can join.
        m_unavailableJoinButton.SetActive((!isUserGuild && Session.UserCurrent.Guild is not null) || !Guild.IsUnlocked);
    }

    public void Join()
    {
        NotificationSystem.Publish(new ClanJoinEvent());
        Send("team_join", new JsonMap { ["team_id"] = guild?.ID }, HandleJoin);
    }

    public void HandleJoin(JsonMap? p_values, bool p_success)
    {
        if (!this.IsAlive())
            return;
        ShowLoading(false);
        joinRequestSent = true;
        requestErrorCode = p_success ? null : p_values?.GetString("code");
        // Covered after success and failure alike, so a second press leads to JoinError and not to
        // another request.
        m_unavailableJoinButton.SetActive(true);
    }

    public void JoinError()
    {
        // The order matters: a request already answered explains the covered button best, then
        // membership of another guild, and last the league still to be reached.
        if (joinRequestSent)
            Tutorial.DisplayError($"requesterror.{requestErrorCode ?? $"{ErrorCode.ApplicationAlreadySent}"}");
        else if (Guild.IsUnlocked)
            Tutorial.DisplayError("faction.join.infaction");
        else
            Tutorial.DisplayError(GuildCreationMenuDisplay.LockedText("unlock.team.jointoaster"), false);
    }

    public void Leave() => PopupInfoDisplay.DisplayConfirm("faction.my.leave.btn", "faction.my.leave.cfrm", ConfirmLeave);

    public void ConfirmLeave()
    {
        NotificationSystem.Publish(new ClanQuitEvent());
        Send("team_quit", null, HandleQuit);
    }

    /// <summary>
    /// Only ends the loading state. The tabs and page change when GuildMenuDisplay receives a
    /// GuildLeavingEvent.
    /// </summary>
    public void HandleQuit(JsonMap? p_values, bool p_success) => this.IfAlive()?.ShowLoading(false);

    public void Close()
    {
        // Tells GuildMenuDisplay to show the tab's page that this one was hiding, before this one
        // is destroyed.
        NotificationSystem.Publish(new GuildDisplayCloseEvent());
        Object.Destroy();
    }

    public void ShowLoading(bool p_show)
    {
        m_joinButton.SetActive(!p_show);
        m_loadingContainer.SetActive(p_show);
    }

    protected override void OnStarted()
    {
        // UpdateWithGuild clears m_userGuild, so a page given another guild before it starts keeps
        // that guild.
        if (m_userGuild && Session.UserCurrent.Guild is { } own)
            UpdateWithGuild(own);
    }

    private void Send(string p_request, JsonMap? p_data, RequestHandler p_handler)
    {
        ShowLoading(true);
        RequestManager.BatchEvent(p_request, p_data, p_handler);
        RequestManager.BatchSend();
    }
}
