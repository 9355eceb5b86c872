using System.Security.Cryptography;
using System.Text;

namespace Korvel.Server.Accounts;

public enum SecretKind
{
    /// <summary>Each device that an account is played on gets its own.</summary>
    Password,
    Token,
}

/// <summary>Passwords and session tokens. The server draws them, hands them out once and keeps only their hashes.</summary>
public static class Secrets
{
    private const int RandomBytes = 16;
    private const int KeptForEachAccount = 16;

    /// <summary>Draws a new secret and forgets the account's oldest ones.</summary>
    public static string Issue(Player player, SecretKind kind)
    {
        var secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomBytes));
        var row = new { kind = kind.ToString(), hash = Hash(secret) };
        player.Execute("INSERT INTO secrets VALUES (@player, @kind, @hash)", row);
        player.KeepNewest(KeptForEachAccount, "secrets", "kind = @kind", row);
        return secret;
    }

    /// <summary>The account that was given this secret, if any.</summary>
    public static long? OwnerOf(Transaction transaction, SecretKind kind, string secret) => transaction.Db.ExecuteScalar<long?>(
        "SELECT account_id FROM secrets WHERE kind = @kind AND hash = @hash",
        new { kind = kind.ToString(), hash = Hash(secret) });

    /// <summary>Neither salted nor slow, which only helps secrets that can be guessed: these are 128 random bits.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
