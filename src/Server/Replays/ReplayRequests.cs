/*
 * Lists a player's defence log, whole or for one map, and tells when the last defence happened.
 * List and ListOfMap share Describe, which rebuilds each entry from its stored summary and adds a
 * download address. Fetching the whole log also moves the player's mark in defences_sent; the
 * other two requests leave it alone.
 */
using Korvel.Server.Accounts;

namespace Korvel.Server.Replays;

internal static class ReplayRequests
{
    /// <summary>Every defence of the log. The newest of them is no longer new at the player's next login.</summary>
    [Request("replays_get")]
    private static object List(Request request)
    {
        // An aggregate returns a row even for an empty log, so HAVING keeps a null time from being
        // stored. The max in the update means the mark never moves back: with 900 stored and 700
        // as the newest entry, it stays 900.
        request.Player.Execute(
            """
            INSERT INTO defences_sent SELECT @player, max(created_at) FROM defences WHERE account_id = @player HAVING count(*) > 0
            ON CONFLICT (account_id) DO UPDATE SET created_at = max(created_at, excluded.created_at)
            """);
        return Describe(request, map: null);
    }

    [Request("replays_outpost_get")]
    private static object ListOfMap(Request request) => Describe(request, request.Data.Text("outpost_name_key"));

    /// <summary>
    /// Null when the log is empty.
    /// </summary>
    [Request("replays_status")]
    private static object Status(Request request) =>
        new { LastReplayAt = request.Player.Find<int?>("SELECT max(created_at) FROM defences WHERE account_id = @player") };

    private static object Describe(Request request, string? map)
    {
        var nick = Account.Of(request.Player).Nick;
        // The left join keeps a defence whose replay file is gone; its name is then null and its
        // Url empty. A null map selects all maps.
        var rows = request.Player.Query<(long Id, int CreatedAt, string Summary, string? File)>(
            """
            SELECT defences.id, created_at, summary, name FROM defences LEFT JOIN replay_files ON replay_files.id = file_id
            WHERE defences.account_id = @player AND (@map IS NULL OR map = @map) ORDER BY defences.id DESC
            """,
            new { map });

        // A defence earns no loot and no points, but the game expects to be told so.
        var replays =
            from row in rows
            let defence = Wire.FromText<Defence>(row.Summary)
            select new
            {
                Id = row.Id.ToString(),
                MapNameKey = defence.Map,
                row.CreatedAt,
                PassiveUserIsVictorious = defence.Held,
                ActiveUser = defence.Attacker,
                Url = row.File is null ? "" : request.Caller.ServerAddress + ReplayFiles.DownloadPath + row.File,
                PassiveUserLoot = default(Amounts),
                MarchFoldIndex = defence.PlanIndex,
                defence.GameType,
                PassiveUserAutoHarvest = defence.AutoHarvest,
                Shared = false,
                PassiveUser = nick,
                PassiveUserLeaguePoints = 0,
            };
        // Runs the lazy query here, so a summary that cannot be parsed fails inside the request.
        return new { Replays = replays.ToList() };
    }
}
