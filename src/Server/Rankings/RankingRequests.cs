namespace Korvel.Server.Rankings;

// TODO: rank the players over periods.
internal static class RankingRequests
{
    /// <summary>Has a "world_ranking_result" only when a period has just ended.</summary>
    [Request("world_ranking_status")]
    private static object Status(Request request) => Wire.Nothing;
}
