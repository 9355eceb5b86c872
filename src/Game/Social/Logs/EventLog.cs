/// <summary>An entry of the player's log: a defence, or the end of a season.</summary>
public class EventLog
{
    public EventType m_type;
    public int m_date;

    public enum EventType
    {
        LeagueEnd,
        Replay,
    }

    /// <summary>Null for a kind of entry that the game does not show.</summary>
    public static EventLog? CreateEventLog(JsonMap p_dictionary) =>
        p_dictionary.GetString("event_type") == "league_end" ? new EventLogLeagueResult(p_dictionary) : null;
}
