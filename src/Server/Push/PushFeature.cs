/*
 * Ties hashed device tokens to accounts, with a language and a badge count for each device. Add,
 * Remove and SetBadge all act on the calling player's rows, and the first two find a device by the
 * same hash.
 */
using Korvel.Server.Accounts;

namespace Korvel.Server.Push;

/// <summary>Remembers each player's devices, their language and their badge count. Nothing is sent to them.</summary>
public sealed class PushFeature : Feature
{
    private const int DevicesKept = 8;

    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE push_devices (
            account_id INTEGER NOT NULL REFERENCES accounts,
            token_hash TEXT NOT NULL UNIQUE,
            device_type TEXT NOT NULL,
            language TEXT NOT NULL,
            badge INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX push_devices_by_account ON push_devices (account_id);
        """,
    ];

    [Request("push_device_add")]
    private static void Add(Request request)
    {
        // The unique token_hash makes REPLACE drop an earlier row for the device, even another
        // account's. A device thus belongs to whoever registered it last, and its badge restarts
        // at 0.
        request.Player.Execute(
            "REPLACE INTO push_devices VALUES (@player, @hash, @type, @language, 0)",
            new { hash = TokenHash(request), type = request.Data.Text("device_type"), language = request.Data.Text("language") });
        request.Player.KeepNewest(DevicesKept, "push_devices");
    }

    [Request("push_device_remove")]
    private static void Remove(Request request) => request.Player.Execute(
        "DELETE FROM push_devices WHERE account_id = @player AND token_hash = @hash", new { hash = TokenHash(request) });

    /// <summary>
    /// Sets the same badge on all of the player's devices, since no token is asked for.
    /// </summary>
    [Request("push_device_badge")]
    private static void SetBadge(Request request) => request.Player.Execute(
        "UPDATE push_devices SET badge = @badge WHERE account_id = @player", new { badge = request.Data.Int("badge") });

    private static string TokenHash(Request request) => Secrets.Hash(request.Data.Text("device_token"));
}
