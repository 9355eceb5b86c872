/*
 * Declares the tables behind LeagueGroup and Seasons: groups, their members with scores, and the
 * results of ended seasons. The second entry indexes a table that the first creates, so their
 * order matters.
 */
namespace Korvel.Server.Leagues;

/// <summary>The groups in which players compete.</summary>
public sealed class LeaguesFeature : Feature
{
    /// <summary>
    /// The key on account and group is what lets LeagueGroup.Add ignore a second joining and keep
    /// the first score.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE league_groups (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            tier TEXT NOT NULL,
            end_at INTEGER NOT NULL);
        CREATE TABLE league_members (
            group_id INTEGER NOT NULL REFERENCES league_groups,
            account_id INTEGER NOT NULL REFERENCES accounts,
            score INTEGER NOT NULL,
            PRIMARY KEY (account_id, group_id));
        CREATE INDEX league_members_by_group ON league_members (group_id);
        CREATE TABLE season_results (
            account_id INTEGER NOT NULL REFERENCES accounts,
            ended_at INTEGER NOT NULL,
            result TEXT NOT NULL,
            ranked INTEGER NOT NULL,
            handed_out INTEGER NOT NULL);
        CREATE INDEX season_results_by_account ON season_results (account_id);
        """,
        "CREATE INDEX league_groups_by_tier ON league_groups (tier)",
    ];
}
