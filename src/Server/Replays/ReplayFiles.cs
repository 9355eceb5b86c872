using System.Security.Cryptography;
using Korvel.Server.Accounts;

namespace Korvel.Server.Replays;

/// <summary>Where the replay of one battle is to be sent: "upload_url" and "upload_file_name" of its start reply.</summary>
public sealed record ReplayUpload(long FileId, string Url, string FileName);

/// <summary>The replay files. They arrive enciphered, and the server never reads them.</summary>
public static class ReplayFiles
{
    internal const string UploadPath = "/replays/upload/";
    internal const string DownloadPath = "/replays/";

    /// <summary>How long an upload address holds, and how long a file that is in nobody's list is kept.</summary>
    private const int GraceSeconds = 60 * 60;

    /// <summary>Starting a battle can be free, so without a limit one player could fill the disk.</summary>
    private const int UnlistedForEachPlayer = 3;

    private const string HoldsTicket = "ticket_hash = @hash AND reserved_at > @oldest";

    /// <summary>Makes room for the replay of a battle that is starting.</summary>
    public static ReplayUpload Reserve(Request request)
    {
        var (name, ticket) = (Unguessable() + ".replay", Unguessable());
        var id = request.Player.Find<long>(
            """
            DELETE FROM replay_files WHERE NOT is_listed AND reserved_at <= @now - @GraceSeconds;
            INSERT INTO replay_files (account_id, name, ticket_hash, reserved_at) VALUES (@player, @name, @hash, @now)
            RETURNING id
            """,
            new { GraceSeconds, name, hash = Secrets.Hash(ticket) });
        request.Player.KeepNewest(UnlistedForEachPlayer, "replay_files", "NOT is_listed");
        return new ReplayUpload(id, request.Caller.ServerAddress + UploadPath + ticket, name);
    }

    internal static bool Awaits(Transaction transaction, string ticket) => transaction.Db.ExecuteScalar<bool>(
        $"SELECT EXISTS (SELECT 1 FROM replay_files WHERE {HoldsTicket})", Ticket(transaction, ticket));

    /// <summary>Uses the ticket up. False if it is unknown, used or too old.</summary>
    internal static bool Store(Transaction transaction, string ticket, byte[] content) => transaction.Db.Execute(
        $"UPDATE replay_files SET content = @content, ticket_hash = NULL WHERE {HoldsTicket}",
        Ticket(transaction, ticket, content)) > 0;

    internal static byte[]? Read(Transaction transaction, string name) =>
        transaction.Db.ExecuteScalar<byte[]?>("SELECT content FROM replay_files WHERE name = @name", new { name });

    private static object Ticket(Transaction transaction, string ticket, byte[]? content = null) =>
        new { hash = Secrets.Hash(ticket), oldest = transaction.Now - GraceSeconds, content };

    private static string Unguessable() => RandomNumberGenerator.GetHexString(32, lowercase: true);
}
