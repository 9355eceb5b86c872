namespace Korvel.Server.Accounts;

/// <summary>
/// A game-service identity, as proved by an auth code: the player's public id, a full stop, and a secret.
/// The first account that it is linked to fixes the secret; every later code must bring the same.
/// </summary>
public sealed class Identity
{
    public const string AuthType = "google_account";

    /// <summary>One for each device that the account is played on.</summary>
    public const int MostForEachAccount = 8;

    private const int MinSecretLength = 32;

    private readonly string playerId;
    private readonly string hash;

    private Identity(string playerId, string hash, long? accountId)
    {
        this.playerId = playerId;
        this.hash = hash;
        AccountId = accountId;
    }

    /// <summary>The account that it is linked to, if any.</summary>
    public long? AccountId { get; }

    /// <summary>The identity in a request's "auth_type" and "auth_data".</summary>
    public static Identity Of(Request request) => request.Data.Text("auth_type") == AuthType
        ? Verify(request.Transaction, request.Data.Object("auth_data").Text("auth_code"))
        : throw Refusal.BadRequest("This server does not know that \"auth_type\".");

    public static Identity Verify(Transaction transaction, string authCode)
    {
        if (authCode.Split('.') is not [{ Length: > 0 } playerId, { Length: >= MinSecretLength } secret])
        {
            throw Refusal.BadRequest("That is not an auth code.");
        }

        var hash = Secrets.Hash(secret);
        var known = transaction.Db.ExecuteScalar<string>(
            "SELECT hash FROM identities WHERE player_id = @playerId", new { playerId });
        return known is null || known == hash
            ? new Identity(playerId, hash, AccountOf(transaction, playerId))
            : throw Refusal.Forbidden("The auth code is wrong.");
    }

    public static long? AccountOf(Transaction transaction, string playerId) =>
        transaction.Db.ExecuteScalar<long?>("SELECT account_id FROM identities WHERE player_id = @playerId", new { playerId });

    public static string? PlayerIdOf(Player player) =>
        player.Find<string>("SELECT player_id FROM identities WHERE account_id = @player");

    /// <param name="isOwnerProved">
    /// The account has just proved itself by its own credentials, so it may take a new identity when a device lost the
    /// one that it had. The others stay, down to the newest that an account may hold.
    /// </param>
    public void LinkTo(Player player, bool isOwnerProved = false)
    {
        if (AccountId == player.Id)
        {
            return;
        }

        if (AccountId is not null)
        {
            throw new Refusal(ErrorCode.LinkedToAnotherAccount, "That identity belongs to another account.");
        }

        if (!isOwnerProved && PlayerIdOf(player) is not null)
        {
            throw new Refusal(ErrorCode.AlreadyLinked, "The account has an identity already.");
        }

        MoveTo(player);
        player.KeepNewest(MostForEachAccount, "identities");
    }

    /// <summary>Gives the identity to that account, whichever had it and whatever others the account has.</summary>
    public void MoveTo(Player player) =>
        player.Execute("REPLACE INTO identities VALUES (@playerId, @hash, @player)", new { playerId, hash });
}
