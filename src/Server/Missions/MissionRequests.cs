/*
 * Answers "mission_status" with a mission that has zero points and both times set to the request's
 * own, plus the offers for the player's league.
 */
using Korvel.Server.Accounts;

namespace Korvel.Server.Missions;

// TODO: keep each player's mission points, and answer "mission_rewards".
internal static class MissionRequests
{
    [Request("mission_status")]
    private static object Status(Request request)
    {
        var catalogues = request.Catalogues;
        // IndexOf counts from zero, so the first league becomes 1; a league missing from the list
        // would give 0.
        var league = catalogues.Leagues.ToList().IndexOf(catalogues.LeagueFor(Account.Of(request.Player).Trophies)) + 1;
        return new
        {
            Mission = new
            {
                NextAt = request.Now,
                StartedAt = request.Now,
                MissionPoints = 0,
                catalogues.Mission.Goal,
                Rewards = catalogues.Mission.OffersAt(league),
            },
        };
    }
}
