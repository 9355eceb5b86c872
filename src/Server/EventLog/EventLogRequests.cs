/*
 * Answers the event log request with one league_end event per logged season, parsing the stored
 * result so that it nests as JSON.
 */
using System.Text.Json.Nodes;
using Korvel.Server.Leagues;

namespace Korvel.Server.EventLog;

internal static class EventLogRequests
{
    [Request("event_log_get")]
    private static object List(Request request) => new
    {
        Events = Seasons.Log(request.Player).Select(season =>
            new { EventType = "league_end", UpdatedAt = season.At, Data = new { SeasonResult = JsonNode.Parse(season.Result) } }),
    };
}
