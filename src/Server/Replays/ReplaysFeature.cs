using System.Text.Json.Nodes;
using Korvel.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Korvel.Server.Replays;

/// <summary>Recorded battles: the files that attackers upload, and each defender's list of them.</summary>
public sealed class ReplaysFeature : Feature
{
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE replay_files (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL UNIQUE,
            ticket_hash TEXT UNIQUE,
            reserved_at INTEGER NOT NULL,
            is_listed INTEGER NOT NULL DEFAULT 0,
            content BLOB);
        CREATE INDEX replay_files_unlisted ON replay_files (reserved_at) WHERE NOT is_listed;
        CREATE TABLE defences (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts,
            file_id INTEGER NOT NULL,
            map TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            summary TEXT NOT NULL);
        CREATE INDEX defences_by_account ON defences (account_id);
        """,
        """
        ALTER TABLE replay_files ADD account_id INTEGER REFERENCES accounts;
        CREATE INDEX replay_files_by_account ON replay_files (account_id);
        """,
        """
        CREATE TRIGGER forget_replay_file AFTER DELETE ON defences
            BEGIN DELETE FROM replay_files WHERE id = old.file_id; END
        """,

        // A database from before this step knows of no defence that was sent: its players are told of them once more.
        """
        CREATE TABLE defences_sent (
            account_id INTEGER PRIMARY KEY REFERENCES accounts,
            created_at INTEGER NOT NULL)
        """,
    ];

    /// <summary>The game takes the defences after this time for new ones, and reports them.</summary>
    public override void DescribeUser(Player player, JsonObject user) =>
        user["last_replay_watched_at"] = player.Find<int?>("SELECT created_at FROM defences_sent WHERE account_id = @player");

    // The game sends no credentials to either: knowing the address is the right to use it.
    public override void MapEndpoints(IEndpointRouteBuilder endpoints)
    {
        endpoints.MapPut(ReplayFiles.UploadPath + "{ticket}", Upload);
        endpoints.MapGet(ReplayFiles.DownloadPath + "{name}", Download);
    }

    private static async Task<IResult> Upload(string ticket, HttpContext http, Backend backend)
    {
        // Asked first too, so that a stranger cannot make the server hold a body in memory.
        if (!backend.Transact(transaction => ReplayFiles.Awaits(transaction, ticket)))
        {
            return Results.NotFound();
        }

        try
        {
            var content = await RequestBody.ReadAsync(http, ReplayLimits.FileBytes);
            return backend.Transact(transaction => ReplayFiles.Store(transaction, ticket, content))
                ? Results.Ok()
                : Results.NotFound();
        }
        catch (Refusal refusal)
        {
            return Results.StatusCode(refusal.Code);
        }
    }

    private static IResult Download(string name, Backend backend) =>
        backend.Transact(transaction => ReplayFiles.Read(transaction, name)) is { } content
            ? Results.Bytes(content)
            : Results.NotFound();
}
