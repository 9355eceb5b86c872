/*
 * Creates the tables behind Outpost and Conquests, and lets a player harvest the mine of an
 * outpost they hold while a season runs.
 */
using Korvel.Server.Leagues;

namespace Korvel.Server.Outposts;

/// <summary>The outposts of the league groups, the attacks on them, and their mines.</summary>
public sealed class OutpostsFeature : Feature
{
    /// <summary>
    /// An outpost without a holder has no row, as holder_id may not be null. The key of sieges
    /// gives each player one row per outpost, which a new attack or a defeat replaces.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE outposts (
            realm INTEGER NOT NULL,
            map TEXT NOT NULL,
            holder_id INTEGER NOT NULL REFERENCES accounts,
            captured_at INTEGER NOT NULL,
            protected_until INTEGER,
            last_harvest_at INTEGER NOT NULL,
            PRIMARY KEY (realm, map));
        CREATE TABLE sieges (
            realm INTEGER NOT NULL,
            map TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts,
            until INTEGER NOT NULL,
            lost INTEGER NOT NULL,
            PRIMARY KEY (realm, map, account_id));
        """,
        "CREATE INDEX sieges_by_account ON sieges (account_id)",
    ];

    [Request("mines_league_harvest")]
    private static void Harvest(Request request)
    {
        var group = Seasons.RequireRunning(request.Player);
        // For the player's permanent outpost this lookup also creates the missing row, so the
        // holder check passes on first use.
        var outpost = Outpost.Of(request.Player, group, request.Data.Text("outpost_name_key"));
        if (outpost.HolderId != request.Player.Id)
        {
            throw new Refusal(ErrorCode.SeasonOver, "The player does not hold that outpost.");
        }

        outpost.Harvest(request.Player, group);
    }
}
