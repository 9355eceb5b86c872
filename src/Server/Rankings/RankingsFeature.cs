/*
 * Creates the ranking tables and turns what WorldRanking computes into replies. No timer ends a
 * period: Status and Top go through WorldRanking.CurrentPeriod, which closes an expired one on the
 * way. PreviousTop just reads stored places.
 */
namespace Korvel.Server.Rankings;

/// <summary>The ranking of all players by trophies, over periods of several seasons.</summary>
public sealed class RankingsFeature : Feature
{
    /// <summary>
    /// The key of ranking_places starts with the account for looking up one player's places, while
    /// the index by period serves the final lists. The index on accounts matches the order in which
    /// players are ranked.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE ranking_periods (id INTEGER PRIMARY KEY AUTOINCREMENT, end_at INTEGER NOT NULL);
        CREATE TABLE ranking_places (
            period_id INTEGER NOT NULL REFERENCES ranking_periods,
            account_id INTEGER NOT NULL REFERENCES accounts,
            position INTEGER NOT NULL,
            trophies INTEGER NOT NULL,
            imperial INTEGER NOT NULL,
            handed_out INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (account_id, period_id));
        CREATE INDEX ranking_places_by_period ON ranking_places (period_id, position);
        CREATE INDEX accounts_by_trophies ON accounts (trophies DESC, id);
        """,
    ];

    /// <summary>Has a "world_ranking_result" once after each period in which the player had a place.</summary>
    [Request("world_ranking_status")]
    private static object Status(Request request) =>
        WorldRanking.TakeResult(request.Player) is { } result ? new { WorldRankingResult = result } : Wire.Nothing;

    [Request("world_ranking_top")]
    private static object Top(Request request)
    {
        // Must come before the lists are read, because closing a period lowers trophies and writes
        // the final places.
        var (period, endAt) = WorldRanking.CurrentPeriod(request.Transaction);
        // Period 1 has no predecessor: the lookup for period 0 finds no places, and the previous
        // id is null.
        var ranking = Wire.ToNode(new
        {
            Users = WorldRanking.Top(request.Transaction),
            PreviousUsers = WorldRanking.FinalPlaces(request.Transaction, period - 1).Take(WorldRanking.Prizes.Count),
            EndedAt = endAt,
            PreviousWorldRankingId = period > 1 ? $"{period - 1}" : null,
        })!;
        // Places count from zero but keys from one, so the three prizes become "top_reward_1" to
        // "top_reward_3".
        foreach (var (place, prize) in WorldRanking.Prizes.Index())
        {
            ranking[$"top_reward_{place + 1}"] = Wire.ToNode(prize);
        }

        return new { WorldRanking = ranking };
    }

    [Request("world_ranking_previous_top")]
    private static object PreviousTop(Request request) =>
        new { WorldRanking = new { Users = WorldRanking.FinalPlaces(request.Transaction, request.Data.Id("world_ranking_id")) } };
}
