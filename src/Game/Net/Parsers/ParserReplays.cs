/// <summary>Reads the lists of the player's defences and the event log.</summary>
public static class ParserReplays
{
    public static void replays_status(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, ParseStatus);

    public static void replays_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "replays", ParseLatest);

    public static void replays_outpost_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "replays", ParseOutpostReplays);

    public static void event_log_get(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Accept(p_response, p_listener, ParseEventLogs);

    private static void ParseStatus(JsonMap p_response)
    {
        // A reply without "last_replay_at" gives null, for which the comparison is false, so no
        // report is fetched.
        if (p_response.GetInt("last_replay_at") > Session.UserCurrent.m_replayTimestampLastReceived)
            Session.SyncLastReport();
    }

    private static void ParseLatest(JsonMap p_response)
    {
        var user = Session.UserCurrent;
        // Max over int? gives null for an empty list instead of throwing, and the pattern turns
        // away null and zero alike, so below this line there is a real latest date.
        if (FileReplays(p_response).Max(replay => (int?)replay.m_date) is not (> 0 and var latest))
            return;
        // While the report still waits to be shown, it goes on from the defences that it was already waiting for.
        if (user.m_replayTimestampLastReceived < latest && !user.m_replayNew)
        {
            // With 100 last received and a latest of 150, the filter becomes 100 and the last
            // received 150. If 200 comes in before the report is shown, the filter stays at 100,
            // so the defences of both readings count as new.
            user.m_replayNew = true;
            user.m_replayNewFilter = user.m_replayTimestampLastReceived;
        }

        // This has to follow the block above, which still needs the previous value for its test
        // and for the filter.
        user.m_replayTimestampLastReceived = latest;
    }

    private static void ParseOutpostReplays(JsonMap p_response)
    {
        var flags = Session.UserCurrent.m_replayFlags;
        // Except also removes repeats within the reply, so a map attacked twice is flagged once.
        // The map cannot be null here, since FileReplays has dropped such replays.
        flags.AddRange([.. FileReplays(p_response).Select(replay => replay.m_map!).Except(flags)]);
        NotificationSystem.Publish(new ReportUpdatedEvent());
    }

    /// <summary>Files the valid replays of known maps in the session, and returns them.</summary>
    private static List<Replay> FileReplays(JsonMap p_response)
    {
        var replays = new List<Replay>();
        ParseManager.ReadEach(
            p_response.GetMaps("replays").Where(Replay.DictionaryIsValid), p_entry => replays.Add(new Replay(p_entry)));
        // A replay whose map was not found goes before anything is filed, so neither the session
        // nor the callers get to see it.
        replays.RemoveAll(replay => replay.m_map is null);
        replays.ForEach(Session.AddReplay);
        return replays;
    }

    private static void ParseEventLogs(JsonMap p_response)
    {
        // The log is rebuilt from nothing at each reading. The entries are gathered from the lists
        // under all keys of the reply, whatever the keys are called, and those that CreateEventLog
        // answers with null are left out.
        Session.EventLogs.Clear();
        ParseManager.ReadEach(p_response.Keys.SelectMany(p_response.GetMaps), p_entry =>
        {
            if (EventLog.CreateEventLog(p_entry) is { } entry)
                Session.AddEventLog(entry);
        });
    }
}
