public static partial class Session
{
    private static bool TutorialDone => UserCurrent.TutorialDone;

    /// <summary>Answers a purchase that the game has made already. After a refusal, the login brings the true state.</summary>
    public static void RebootOnFailure(JsonMap? p_values, bool p_success)
    {
        if (!p_success)
        {
            // With all three flags false, the token, the credentials and the record of shown
            // stages are not asked to be cleared.
            Reboot(false, false, false);
        }
    }

    /// <summary>
    /// The pattern takes in both states before &amp;&amp; applies, so TutorialDone is required in
    /// either of them.
    /// </summary>
    private static bool MayRefreshLeague => TutorialDone && State is UserState.EditingActive or UserState.EditingPassive;

    /// <summary>
    /// With p_batchOnly true the request waits in the batch until some later call sends it.
    /// </summary>
    public static void RefreshGuild(string? p_guildId, RequestHandler? p_delegate, bool p_batchOnly)
    {
        RequestManager.BatchEvent("team_get", new JsonMap { ["team_id"] = p_guildId }, p_delegate);
        if (!p_batchOnly)
            RequestManager.BatchSend();
    }

    /// <summary>Asks whether a season or a ranking period has ended.</summary>
    public static void RefreshLeague(RequestHandler? p_delegate)
    {
        // Returns without calling p_delegate, so a caller must not wait for an answer here.
        if (!MayRefreshLeague)
            return;
        BatchLeagueStatus(p_delegate);
        RequestManager.BatchSend();
    }

    /// <summary>The same, and then fetches the league itself.</summary>
    public static void SyncLeague(RequestHandler? p_delegate, bool p_send)
    {
        if (!MayRefreshLeague)
            return;
        // The caller's handler is given to league_get alone, so it runs for the league and not for
        // the status as well.
        BatchLeagueStatus(null);
        RequestManager.BatchEvent("league_get", null, p_delegate);
        if (p_send)
            RequestManager.BatchSend();
    }

    /// <summary>Asks for the replays of one outpost, once, or without a map whether there are new ones at all.</summary>
    public static void RefreshReport(Map? p_map, bool p_send)
    {
        // A map found in m_replayFlags returns before p_send is looked at, so that call sends
        // nothing, not even what was batched earlier. The flag is only read here, not set.
        if (p_map is null)
            RequestManager.BatchEvent("replays_status");
        else if (UserCurrent.m_replayFlags.Contains(p_map))
            return;
        else
            RequestManager.BatchEvent("replays_outpost_get", new JsonMap { ["outpost_name_key"] = p_map.m_nameKey });
        if (p_send)
            RequestManager.BatchSend();
    }

    public static void RefreshBank()
    {
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
    }

    public static void SyncLastReport()
    {
        RequestManager.BatchEvent("replays_get");
        RequestManager.BatchEvent("event_log_get");
        // Adds the money request and sends the batch, so the two events queued above go out with
        // it; without this call they would stay queued.
        RefreshBank();
    }

    public static void SyncWorldmap()
    {
        if (!TutorialDone)
            return;
        RequestManager.BatchEvent("world_map_refresh");
        RequestManager.BatchEvent("world_map_get");
        RequestManager.BatchEvent("mission_status");
        RequestManager.BatchSend();
    }

    public static void EditName(RequestHandler? p_delegate, string p_name)
    {
        RequestManager.BatchEvent("user_update", new JsonMap { ["nick"] = p_name }, p_delegate);
        // Queued behind the rename and without a handler: p_delegate answers user_update only.
        RequestManager.BatchEvent("league_get");
        RequestManager.BatchSend();
    }

    /// <summary>
    /// Only queues, so the caller must send. The handler belongs to league_status; the other two
    /// requests carry none.
    /// </summary>
    private static void BatchLeagueStatus(RequestHandler? p_delegate)
    {
        RequestManager.BatchEvent("league_status", null, p_delegate);
        RequestManager.BatchEvent("world_ranking_status");
        RequestManager.BatchEvent("user_money_get");
    }
}
