using Korvel.Server.Accounts;
using Korvel.Server.Outposts;
using Korvel.Server.Rivals;

namespace Korvel.Server.Leagues;

/// <summary>A line of a leaderboard, as the game reads it.</summary>
public sealed record Standing(string Id, string Nick, int Score);

/// <summary>The players of one tier who share a leaderboard and a set of outposts for a season.</summary>
public sealed record LeagueGroup
{
    private const int MaxMembers = 20;

    public long Id { get; init; }

    /// <summary>The name key of its tier.</summary>
    public string Tier { get; init; } = "";

    public int EndAt { get; init; }

    /// <summary>The group that the player last joined. One who has none joins that of their trophies' tier.</summary>
    public static LeagueGroup Of(Player player) => player.Find<LeagueGroup>(
        """
        SELECT g.* FROM league_groups g JOIN league_members m ON m.group_id = g.id
        WHERE m.account_id = @player ORDER BY m.rowid DESC
        """) ?? Join(player, player.Catalogues.LeagueFor(Account.Of(player).Trophies));

    /// <summary>Puts the player in the tier's newest group if it is running and has room, or else in a new one.</summary>
    public static LeagueGroup Join(Player player, LeagueTier tier)
    {
        var group = player.Find<LeagueGroup>(
            """
            SELECT * FROM league_groups g WHERE id = (SELECT max(id) FROM league_groups WHERE tier = @NameKey)
            AND end_at > @now AND (SELECT count(*) FROM league_members WHERE group_id = g.id) < @MaxMembers
            """,
            new { tier.NameKey, MaxMembers }) ?? Found(player.Transaction, tier);
        group.Add(player, score: 0);
        return group;
    }

    /// <summary>Points go to the running season: the standings of one that has ended stay as they were.</summary>
    public static void AddScore(Player player, int points) => player.Execute(
        "UPDATE league_members SET score = max(0, score + @points) WHERE account_id = @player AND group_id = @Id",
        new { points, Seasons.Current(player).Id });

    /// <summary>The tier's number from 1, by which taxes and rewards grow.</summary>
    public int StepIn(Catalogues catalogues) => catalogues.Leagues.TakeWhile(tier => tier.NameKey != Tier).Count() + 1;

    /// <summary>From the first down.</summary>
    public List<Standing> Standings(Transaction transaction) => transaction.Db.Query<(long Id, string Nick, int Score)>(
        """
        SELECT a.id, a.nick, m.score FROM league_members m JOIN accounts a ON a.id = m.account_id
        WHERE m.group_id = @Id ORDER BY m.score DESC, m.rowid
        """,
        new { Id }).Select(row => new Standing(row.Id.ToString(), row.Nick, row.Score)).ToList();

    /// <summary>The tier's rivals are in every one of its groups, with a head start and some of the outposts.</summary>
    private static LeagueGroup Found(Transaction transaction, LeagueTier tier)
    {
        var group = transaction.Db.QuerySingle<LeagueGroup>(
            "INSERT INTO league_groups VALUES (NULL, @NameKey, @end) RETURNING *",
            new { tier.NameKey, end = Seasons.NextEnd(transaction) });
        var rivals = Rival.InTier(transaction, tier);
        foreach (var (place, rival) in rivals.Index())
        {
            group.Add(rival, score: (place + 1) * (place + 2));
        }

        Conquests.Garrison(group, rivals);
        return group;
    }

    private void Add(Player member, int score) =>
        member.Execute("INSERT OR IGNORE INTO league_members VALUES (@Id, @player, @score)", new { Id, score });
}
