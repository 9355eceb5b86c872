namespace Korvel.Server.Replays;

// TODO: store the replays of a player's defences and list them here.
internal static class ReplayRequests
{
    [Request("replays_get")]
    [Request("replays_outpost_get")]
    private static object List(Request request) => new { Replays = Array.Empty<object>() };

    [Request("replays_status")]
    private static object Status(Request request) => new { LastReplayAt = (int?)null };
}
