/// <summary>The log's entry for the end of a season.</summary>
public class EventLogLeagueResult : EventLog
{
    public readonly LeagueResult m_leagueResult;

    public EventLogLeagueResult(JsonMap p_dictionary)
    {
        m_type = EventType.LeagueEnd;
        m_date = p_dictionary.IntOr("updated_at", 0);
        m_leagueResult = new LeagueResult(p_dictionary.RequireMap("data").RequireMap("season_result"));
    }
}
