/*
 * Hands out link codes on one device and redeems them on another. The first device asks for a
 * code, and the second may check whose it is before it links and receives the account's id and a
 * new password. Check and Link both go through OwnerOfCode, which also counts wrong guesses for
 * the asking player. The count lives in this feature's memory, so a restart clears it.
 */
using System.Security.Cryptography;
using Korvel.Server.Accounts;

namespace Korvel.Server.Linking;

/// <summary>Brings an account to another device by a code that soon expires and works once.</summary>
public sealed class LinkingFeature : Feature
{
    /// <summary>
    /// In seconds, for codes and wrong guesses alike: a code issued at 1000 last works at 1599, and
    /// a guess made at 1000 stops counting at 1600.
    /// </summary>
    public const int CodeLifetime = 600;
    public const int WrongGuessesAllowed = 5;

    private const int CodeLength = 12;
    private const string Computer = "vessa_account";

    // Without the letters and digits that are mistaken for each other.
    private const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    // In memory, because a refusal undoes whatever its request wrote to the database.
    private readonly List<(long AccountId, int At)> wrongGuesses = [];

    /// <summary>
    /// The account is the key, so a new code replaces the one before it. Only a hash is kept, and
    /// the code itself appears just in the reply.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE link_codes (
            account_id INTEGER PRIMARY KEY REFERENCES accounts,
            hash TEXT NOT NULL UNIQUE,
            target TEXT NOT NULL,
            expires_at INTEGER NOT NULL)
        """,
    ];

    [Request("link_device_link_code")]
    private static object IssueCode(Request request)
    {
        var target = request.Data.Text("target_platform");
        if (target is not (Computer or "apple_game_center" or Identity.AuthType))
        {
            throw Refusal.BadRequest("This server does not know that \"target_platform\".");
        }

        // Comes before the count below, so that a device linked here is included in it.
        Identity.Of(request).LinkTo(request.Player);
        var devices = request.Player.Find<int>("SELECT count(*) FROM identities WHERE account_id = @player");
        if (target == Identity.AuthType || devices >= Identity.MostForEachAccount)
        {
            throw new Refusal(ErrorCode.AlreadyLinked, "The account takes no more devices of that kind.");
        }

        var (code, expiresAt) = (RandomNumberGenerator.GetString(Alphabet, CodeLength), request.Now + CodeLifetime);
        request.Player.Execute(
            "REPLACE INTO link_codes VALUES (@player, @hash, @target, @expiresAt)",
            new { hash = Secrets.Hash(code), target, expiresAt });
        return new { LinkCode = code, LinkCodeExpireAt = expiresAt };
    }

    /// <summary>
    /// Leaves the code in place, so that it can still be used to link.
    /// </summary>
    [Request("link_device_check_link_code")]
    private static object Check(Request request) => new { Account.Of(OwnerOfCode(request)).Nick };

    [Request("link_device_link")]
    private static object Link(Request request)
    {
        var owner = OwnerOfCode(request);
        // This makes the code work once. If a later step refuses, the deletion is undone with the
        // rest of the request.
        owner.Execute("DELETE FROM link_codes WHERE account_id = @player");
        if (request.Data.Has("auth_data"))
        {
            Identity.Of(request).MoveTo(owner);
        }

        return new { Id = owner.Id.ToString(), Password = Secrets.Issue(owner, SecretKind.Password), Account.Of(owner).Nick };
    }

    private static Player OwnerOfCode(Request request)
    {
        var guesses = request.Transaction.Backend.Feature<LinkingFeature>().wrongGuesses;
        // Drops expired guesses of all players, which keeps the list short.
        guesses.RemoveAll(guess => guess.At + CodeLifetime <= request.Now);
        // After five wrong codes even a right one is refused, until the oldest guess expires.
        if (guesses.Count(guess => guess.AccountId == request.Player.Id) >= WrongGuessesAllowed)
        {
            throw new Refusal(ErrorCode.TooManyLinkAttempts, "Too many wrong codes; try again later.");
        }

        // The alphabet has capitals only, so a code typed in small letters is raised before
        // hashing. The column is never null, so a null target means that no row matched.
        var (owner, target) = request.Player.Find<(long, string?)>(
            "SELECT account_id, target FROM link_codes WHERE hash = @hash AND expires_at > @now",
            new { hash = Secrets.Hash(request.Data.Text("link_code").ToUpperInvariant()) });
        if (target is null)
        {
            guesses.Add((request.Player.Id, request.Now));
            throw new Refusal(ErrorCode.UnknownLinkCode, "That code is wrong or has expired.");
        }

        // A code for another platform is not counted as a wrong guess and stays valid.
        return target == Computer
            ? request.Transaction.Player(owner)
            : throw new Refusal(ErrorCode.LinkCodeForAnotherPlatform, "That code was made for another kind of device.");
    }
}
