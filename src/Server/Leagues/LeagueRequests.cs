/*
 * Answers the game's questions about its league. Both requests go through Seasons.Current, which
 * closes a season whose time is up and moves the player to a new group, so even these reads may
 * write.
 */
using Korvel.Server.Outposts;

namespace Korvel.Server.Leagues;

internal static class LeagueRequests
{
    [Request("league_get")]
    private static object Get(Request request)
    {
        var group = Seasons.Current(request.Player);
        return new
        {
            League = new
            {
                NameKey = group.Tier,
                group.EndAt,
                BattleTax = request.Catalogues.Battles.ConquestPvp.TaxAt(group.StepIn(request.Catalogues)),
                Leaderboard = group.Standings(request.Transaction),
                Outposts = Conquests.Describe(request.Player, group),
            },
        };
    }

    /// <summary>Has a "season_result" only when a season has just ended.</summary>
    [Request("league_status")]
    private static object Status(Request request)
    {
        // Called for its effect: closing the season stores the result that TakeResult then hands
        // out, oldest first.
        Seasons.Current(request.Player);
        return Seasons.TakeResult(request.Player) is { } result ? new { SeasonResult = result } : Wire.Nothing;
    }
}
