namespace Korvel.Server.EventLog;

// TODO: log the ends of a player's league seasons.
internal static class EventLogRequests
{
    [Request("event_log_get")]
    private static object List(Request request) => new { Events = Array.Empty<object>() };
}
