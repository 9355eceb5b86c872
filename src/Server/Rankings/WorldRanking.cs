/*
 * Runs the ranking periods lazily: CurrentPeriod closes an expired period when someone asks, then
 * opens the next. Close stores the final places, cuts trophies above the ceiling and pays the
 * prizes. TakeResult later tells each player of their place once, without paying anything. Top and
 * FinalPlaces share Number, which derives positions from row order, so their queries must sort.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Leagues;

namespace Korvel.Server.Rankings;

public sealed record RankedPlayer(string Id, string Nick, int Trophies, int Position);

/// <summary>
/// When a period ends its first places are kept and paid, and half of what anyone has beyond the highest tier's
/// threshold turns into imperial trophies, so that the next period can be won by someone else.
/// </summary>
public static class WorldRanking
{
    public const int SeasonsInAPeriod = 4;

    /// <summary>
    /// Limits both the lists shown and the places kept at closing, apart from players above the
    /// ceiling, who are all kept.
    /// </summary>
    private const int ListLength = 100;

    public static IReadOnlyList<Amounts> Prizes { get; } = [new(Premium: 300), new(Premium: 200), new(Premium: 100)];

    /// <summary>Closes the last period first if its time is up.</summary>
    public static (long Id, int EndAt) CurrentPeriod(Transaction transaction)
    {
        // Without any period this yields zeros, so the code below skips closing and opens the
        // first one.
        var last = transaction.Db.QueryFirstOrDefault<(long Id, int EndAt)>(
            "SELECT id, end_at FROM ranking_periods ORDER BY id DESC LIMIT 1");
        if (last.EndAt > transaction.Now)
        {
            return last;
        }

        if (last.Id > 0)
        {
            Close(transaction, last.Id);
        }

        return transaction.Db.QuerySingle<(long, int)>(
            "INSERT INTO ranking_periods VALUES (NULL, @end) RETURNING id, end_at",
            new { end = Seasons.NextEnd(transaction, SeasonsInAPeriod) });
    }

    /// <summary>
    /// Sorts as Close does, ties going to the lower id, so the live list and the final places
    /// agree. It does not check whether the period is over.
    /// </summary>
    public static List<RankedPlayer> Top(Transaction transaction) =>
        Number(transaction.Db.Query<(long, string, int)>(
            "SELECT id, nick, trophies FROM accounts WHERE trophies > 0 ORDER BY trophies DESC, id LIMIT @ListLength",
            new { ListLength }));

    public static List<RankedPlayer> FinalPlaces(Transaction transaction, long period) =>
        Number(transaction.Db.Query<(long, string, int)>(
            """
            SELECT id, nick, p.trophies FROM ranking_places p JOIN accounts ON id = account_id
            WHERE period_id = @period ORDER BY position LIMIT @ListLength
            """,
            new { period, ListLength }));

    /// <summary>A rank is 0 where the player has none.</summary>
    public static (int Imperial, int Best, int Previous) HonoursOf(Player player) => player.Find<(int, int, int)>(
        """
        SELECT coalesce(sum(imperial), 0), coalesce(min(position), 0), coalesce(sum(position * (period_id = @previous)), 0)
        FROM ranking_places WHERE account_id = @player
        """,
        new { previous = CurrentPeriod(player.Transaction).Id - 1 });

    /// <summary>The player's place in the latest period that they have not been told of.</summary>
    public static object? TakeResult(Player player)
    {
        // Called for its effect: a period that has just run out gets its places written before
        // they are looked up.
        CurrentPeriod(player.Transaction);
        var (period, position, trophies, imperial) = player.Find<(long, int, int, int)>(
            """
            SELECT period_id, position, trophies, imperial FROM ranking_places
            WHERE account_id = @player AND NOT handed_out ORDER BY period_id DESC
            """);
        // Ids start at 1, so 0 means that no untold place was found.
        if (period == 0)
        {
            return null;
        }

        // Marks all places, so an older result the player never saw is passed over in favour of
        // the latest.
        player.Execute("UPDATE ranking_places SET handed_out = 1 WHERE account_id = @player");
        // Trophies is the count now, PreviousRankingTrophies the one before the cut. Rank 2 finds
        // the prize at index 1, and a rank beyond the third gets a default value.
        return new
        {
            Rank = position,
            PreviousRankingId = $"{period}",
            Account.Of(player).Trophies,
            ImperialTrophies = HonoursOf(player).Imperial,
            DiffImperialTrophies = imperial,
            PreviousRankingTrophies = trophies,
            PreviousRankingTopReward = Prizes.ElementAtOrDefault(position - 1),
            PreviousRankingTopSize = Prizes.Count,
        };
    }

    private static List<RankedPlayer> Number(IEnumerable<(long Id, string Nick, int Trophies)> rows) =>
        [.. rows.Select((row, place) => new RankedPlayer($"{row.Id}", row.Nick, row.Trophies, place + 1))];

    private static void Close(Transaction transaction, long period)
    {
        // The insert must run first, as it needs the uncut trophies. With a ceiling of 4000, a
        // player on 4501 gets 501 / 2 = 250 imperial trophies and keeps 4251. Taking the ceiling
        // from the last league relies on the leagues being listed in ascending order.
        transaction.Db.Execute(
            """
            INSERT INTO ranking_places (period_id, account_id, position, trophies, imperial)
            SELECT @period, id, position, trophies, max(0, trophies - @ceiling) / 2
            FROM (SELECT id, trophies, row_number() OVER (ORDER BY trophies DESC, id) AS position
                  FROM accounts WHERE trophies > 0)
            WHERE position <= @ListLength OR trophies > @ceiling;
            UPDATE accounts SET trophies = trophies - (trophies - @ceiling) / 2 WHERE trophies > @ceiling
            """,
            new { period, ListLength, ceiling = transaction.Catalogues.Leagues[^1].MinTrophies });

        // Zip stops at the shorter list, so with two ranked players the third prize goes unpaid.
        foreach (var (winner, prize) in FinalPlaces(transaction, period).Zip(Prizes))
        {
            Wallet.Earn(transaction.Player(long.Parse(winner.Id)), prize);
        }
    }
}
