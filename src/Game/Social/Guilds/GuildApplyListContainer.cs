/// <summary>The applications that wait for an answer from the player's guild.</summary>
public static class GuildApplyListContainer
{
    private static List<GuildApply> _guildApplyList = [];

    public static List<GuildApply> GuildApplyList
    {
        get => _guildApplyList;
        set
        {
            _guildApplyList = value;
            NotificationSystem.Publish(new GuildApplyReceivedEvent());
        }
    }

    /// <summary>For when the guild is no longer the player's.</summary>
    public static void Clear()
    {
        if (_guildApplyList.Count > 0)
            GuildApplyList = [];
    }

    /// <summary>An acceptance counts only once the guild has been read again with its new member.</summary>
    public static void ManageApply(GuildApply p_apply, bool p_accept)
    {
        var data = new JsonMap { ["user_id"] = p_apply.ID };
        if (p_accept)
        {
            RequestManager.BatchEvent("team_accept", data);
            Session.RefreshGuild(Session.UserCurrent.Guild?.ID, (_, p_success) => HandleAnswer(p_apply, true, p_success), true);
        }
        else
        {
            RequestManager.BatchEvent("team_decline", data, (_, p_success) => HandleAnswer(p_apply, false, p_success));
        }

        RequestManager.BatchSend();
    }

    private static void HandleAnswer(GuildApply p_apply, bool p_accept, bool p_success)
    {
        if (!p_success)
        {
            NotificationSystem.Publish(new GuildApplyRequestFailedEvent());
            return;
        }

        _guildApplyList.Remove(p_apply);
        NotificationSystem.Publish(new GuildApplyEvent(p_apply, p_accept));
    }
}
