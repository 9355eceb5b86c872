/*
 * Checks how accounts are created, named, logged in and linked to outside identities, by sending
 * protocol requests to a test server. A client from Stranger starts without an account, while one
 * from NewPlayer already has an id, a password and a token. Call returns the answer of an accepted
 * request and Refused the error code of a rejected one. Tests about stored names first rewrite the
 * tables through the backend and then call Start, so that the server opens the changed database.
 * The private helpers at the end build the bodies for logging in and linking.
 */
using Dapper;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// Holds lower-case letters, so its upper-case form is a different secret; the identity test
    /// relies on that.
    /// </summary>
    private const string IdentitySecret = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own server and
    /// can take the name "Ada" again.
    /// </summary>
    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ANewAccountIsWhereTheTutorialEndsAndAnswersTheWholeLoginBatch()
    {
        // Replies are read by position: 0 answers the creation, and the later indexes answer the
        // requests that LoginBatch puts after it.
        var replies = server.Stranger().Batch(
            ProtocolClient.LoginBatch("user_create", new { nick = "Ada", auth_type = "anonymous" }));

        Assert.All(replies, reply => Assert.NotNull(reply!["success"]));
        var created = replies[0]!["success"]!;
        Assert.Equal(2, (int)created["user"]!["unlocked"]!["turtles"]!);
        Assert.Equal(2, (int)created["world_map"]!["current_campaign_stage_index"]!);
        // Both sides are sorted, so order does not matter, but a currency that is missing or a key
        // that is not expected fails the test.
        Assert.Equal(
            Amounts.Currencies.Select(currency => $"{currency}").Append("revision").Order(),
            created["money"]!.AsObject().Select(entry => entry.Key).Order());
        Assert.Contains("leadership_peasant_3", replies[1]!["success"]!["heroes"]![1]!.ToJsonString());
        // Searched as text because the key has to be written out with null; reading it through the
        // node would give null for an absent key too.
        Assert.Contains("\"next_level_at\":null", replies[3]!.ToJsonString());
    }

    [Fact]
    public void OnlyAnUnknownAccountMakesTheGameDropItsCredentials()
    {
        var player = server.NewPlayer();
        var other = server.NewPlayer();
        var game = server.Stranger();

        // The client has no token yet. A password put in the token's place next gets the same
        // code, not the one for an unknown account.
        Assert.Equal(ErrorCode.BadToken, game.Refused("user_money_get"));
        game.Token = player.Password;
        Assert.Equal(ErrorCode.BadToken, game.Refused("session_get"));
        // The id exists but the password belongs to the other player, which is Forbidden; only id
        // 999, which nobody has, gives UnknownAccount.
        Assert.Equal(ErrorCode.Forbidden, game.Refused("login", Credentials(player.Id, other.Password)));
        Assert.Equal(ErrorCode.UnknownAccount, game.Refused("login", Credentials(999, player.Password)));
        // Adopt takes over what the login answered, so the session request that follows is made as
        // this player.
        game.Adopt(game.Call("login", Credentials(player.Id, player.Password)));
        Assert.Equal($"{player.Id}", (string?)game.Call("session_get")["id"]);
    }

    /// <summary>Names that pass for another on a screen, or show as nothing, are refused as the unfit and the taken are.</summary>
    [Theory]
    [InlineData("ADA", ErrorCode.NicknameTaken)]
    [InlineData("Al", ErrorCode.NicknameRefused)]
    [InlineData("<size=99>", ErrorCode.NicknameRefused)]
    [InlineData("...", ErrorCode.NicknameRefused)]
    public void AnUnfitNicknameIsRefused(string nick, int code)
    {
        // "ADA" collides with the first name by case alone. The second name is there for the two
        // theories below, which run through this method.
        server.NewPlayer("Ada");
        server.NewPlayer("Tam Hollis");

        // Creating and renaming are separate requests, and both must judge a name alike.
        Assert.Equal(code, server.Stranger().Refused("user_create", new { nick, auth_type = "anonymous" }));
        Assert.Equal(code, server.NewPlayer().Refused("user_update", new { nick }));
    }

    /// <summary>
    /// These names start from a taken one, yet the expected code is NicknameRefused: being unfit is
    /// reported ahead of being taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(NameCases.Hiding), "Tam Hollis", MemberType = typeof(NameCases))]
    public void ANicknameThatHidesCharactersIsUnfit(string nick) => AnUnfitNicknameIsRefused(nick, ErrorCode.NicknameRefused);

    [Theory]
    [MemberData(nameof(NameCases.LookingAlike), "Tam Hollis", MemberType = typeof(NameCases))]
    public void ANicknameThatPassesForAnothersIsTaken(string nick) => AnUnfitNicknameIsRefused(nick, ErrorCode.NicknameTaken);

    /// <summary>A heart typed the usual way carries the selector that draws it as an emoji.</summary>
    [Fact]
    public void ANicknameEndingInAnEmojiIsTakenAndPassesForNoOther()
    {
        var pip = server.Stranger().Call("user_create", new { nick = "Pip \u2764\uFE0F", auth_type = "anonymous" });

        Assert.Equal("Pip \u2764\uFE0F", (string?)pip["user"]!["nick"]);
        // Neither the lower case nor the missing selector U+FE0F makes this a different name.
        Assert.Equal(ErrorCode.NicknameTaken, server.NewPlayer().Refused("user_update", new { nick = "pip \u2764" }));
        // U+034F shows as nothing between two letters. The line after it puts U+FE0F behind a
        // letter, where it is refused although it was accepted behind the heart.
        Assert.Equal(ErrorCode.NicknameRefused, server.NewPlayer().Refused("user_update", new { nick = "Pi\u034Fp" }));
        Assert.Equal(ErrorCode.NicknameRefused, server.NewPlayer().Refused("user_update", new { nick = "Pip\uFE0F \u2764" }));
    }

    [Fact]
    public void NamesStoredBeforeLookAlikesWereOneStayAsTheyAreAndStillKeepTheirLookAlikesFromOthers()
    {
        // The accounts start under unrelated names, because the server would refuse the second of
        // two look-alikes; the SQL below then writes both directly.
        var (spaced, plain, renamer) = (server.NewPlayer("First"), server.NewPlayer("Second"), server.NewPlayer());
        // Takes the tables back to version 1: the two keys differ only by a no-break space, and
        // the folded column is gone. The index goes first, since SQLite does not drop a column
        // that is still indexed.
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            UPDATE accounts SET nick = @Nick, nick_key = @Key WHERE id = @Id;
            UPDATE accounts SET nick = 'Tam Hollis', nick_key = 'TAM HOLLIS' WHERE id = @Other;
            DROP INDEX accounts_by_nick_fold;
            ALTER TABLE accounts DROP COLUMN nick_fold;
            UPDATE schema_versions SET version = 1 WHERE feature = 'AccountsFeature';
            """,
            new { Nick = "Tam\u00A0Hollis", Key = "TAM\u00A0HOLLIS", spaced.Id, Other = plain.Id }));
        // Has to follow the rewrite, as the stored version is what tells the server to bring the
        // tables up to date.
        server.Start();

        Assert.Equal("Tam\u00A0Hollis", (string?)spaced.Call("session_get")["user"]!["nick"]);
        Assert.Equal("Tam Hollis", (string?)plain.Call("session_get")["user"]!["nick"]);
        // Differs from the stored names in case; the rename below tries another kind of space,
        // U+2002. Both still count as the same name.
        Assert.Equal(ErrorCode.NicknameTaken, server.Stranger().Refused("user_create", new { nick = "tam hollis", auth_type = "anonymous" }));
        Assert.Equal(ErrorCode.NicknameTaken, renamer.Refused("user_update", new { nick = "Tam\u2002Hollis" }));
        // A name given after the upgrade is guarded as well: the same letters in capitals are
        // refused next.
        renamer.Call("user_update", new { nick = "Tam Hollis 2" });
        Assert.Equal(ErrorCode.NicknameTaken, server.Stranger().Refused("user_create", new { nick = "TAM HOLLIS 2", auth_type = "anonymous" }));
    }

    /// <summary>An older server took names with a mark that shows as nothing, and kept the mark in their compared form.</summary>
    [Fact]
    public void ANameStoredWithAMarkThatShowsAsNothingStillLoadsAndKeepsItsPlainFormFromOthers()
    {
        var (hidden, renamer) = (server.NewPlayer("First"), server.NewPlayer());
        // At version 2 the folded column exists but still holds U+034F, so the start has to work
        // out the folded form anew for "Kit Morrow" to collide with it.
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            UPDATE accounts SET nick = @Nick, nick_key = @Key, nick_fold = @Fold WHERE id = @Id;
            UPDATE schema_versions SET version = 2 WHERE feature = 'AccountsFeature';
            """,
            new { Nick = "Kit M\u034Forrow", Key = "KIT M\u034FORROW", Fold = "KIT M\u034FORROW", hidden.Id }));
        server.Start();

        Assert.Equal("Kit M\u034Forrow", (string?)hidden.Call("session_get")["user"]!["nick"]);
        Assert.Equal(ErrorCode.NicknameTaken, server.Stranger().Refused("user_create", new { nick = "Kit Morrow", auth_type = "anonymous" }));
        Assert.Equal(ErrorCode.NicknameTaken, renamer.Refused("user_update", new { nick = "kit morrow" }));
        // Letters beyond ASCII are accepted and come back exactly as sent.
        renamer.Call("user_update", new { nick = "Zoé Ødegård" });
        Assert.Equal("Zoé Ødegård", (string?)renamer.Call("session_get")["user"]!["nick"]);
    }

    [Fact]
    public void AnIdentityLogsInOnlyWithItsSecretAndServesOneAccount()
    {
        var player = server.NewPlayer("Ada");
        var game = server.Stranger();
        var check = new { google_auth_code = "ada." + IdentitySecret };
        // An identity that is not linked yet is a successful answer with a null id, not an error.
        Assert.Null(game.Call("third_party_authentication_check", check)["id"]);

        player.Call("third_party_authentication_connect", Identity(IdentitySecret));

        Assert.Equal("Ada", (string?)game.Call("third_party_authentication_check", check)["nick"]);
        // The part before the dot is linked by now, so a secret that differs only in case is
        // Forbidden and not unknown.
        Assert.Equal(ErrorCode.Forbidden, game.Refused("login", Identity(IdentitySecret.ToUpperInvariant())));
        Assert.Equal(ErrorCode.LinkedToAnotherAccount, game.Refused("user_create", Identity(IdentitySecret)));
        server.NewPlayer("Second"); // The refused creation left the name free.
        game.Adopt(game.Call("login", Identity(IdentitySecret)));
        // The password that the game adopted from the identity login and the one the player
        // already had must both open the account.
        game.Call("login", Credentials(player.Id, game.Password));
        game.Call("login", Credentials(player.Id, player.Password));
    }

    [Fact]
    public void OnlyAnAccountThatShowsItsOwnCredentialsTakesANewIdentityBesideTheOneThatItHas()
    {
        var (player, other) = (server.NewPlayer("Ada"), server.NewPlayer("Bob"));
        player.Call("third_party_authentication_connect", Identity(IdentitySecret));
        var drawn = new { auth_type = "google_account", auth_data = new { auth_code = "desk." + IdentitySecret } };

        // None of the three proves ownership: no credentials, those of another account, and the
        // right id with another's password.
        Assert.All<object>(
            [drawn, WithCredentials(drawn, other.Id, other.Password), WithCredentials(drawn, player.Id, other.Password)],
            proof => Assert.Equal(ErrorCode.AlreadyLinked, player.Refused("third_party_authentication_connect", proof)));
        // Bob's own credentials are right, but the identity already belongs to Ada's account.
        Assert.Equal(
            ErrorCode.LinkedToAnotherAccount,
            other.Refused("third_party_authentication_connect", WithCredentials(Identity(IdentitySecret), other.Id, other.Password)));

        player.Call("third_party_authentication_connect", WithCredentials(drawn, player.Id, player.Password));
        // The new identity is added beside the first, so both lead to the same account.
        Assert.All<object>(
            [drawn, Identity(IdentitySecret)],
            identity => Assert.Equal($"{player.Id}", (string?)server.Stranger().Call("login", identity)["id"]));

        // However often a device loses its identity, the account keeps no more than its devices need.
        for (var lost = 0; lost < Korvel.Server.Accounts.Identity.MostForEachAccount; lost++)
        {
            var next = new { auth_type = "google_account", auth_data = new { auth_code = $"desk{lost}." + IdentitySecret } };
            player.Call("third_party_authentication_connect", WithCredentials(next, player.Id, player.Password));
        }

        // Two identities plus the limit's worth of new ones were linked, yet only the limit
        // remains, so two had to go. The very first is one of them, as the login below shows.
        Assert.Equal(Korvel.Server.Accounts.Identity.MostForEachAccount, player.With(account => account.Find<int>(
            "SELECT count(*) FROM identities WHERE account_id = @player")));
        Assert.Equal(ErrorCode.UnknownAccount, server.Stranger().Refused("login", Identity(IdentitySecret)));
    }

    [Fact]
    public void NoSecretOfAPlayerReachesTheDatabaseWhichOnlyItsOwnerReadsSinceItKeepsTheDeploymentsKeys()
    {
        var player = server.NewPlayer("Findable");
        player.Call("third_party_authentication_connect", Identity(IdentitySecret));
        // The files are read only after the server has stopped using them.
        server.Stop();

        // The trailing star also takes in the files that SQLite keeps beside the database, such as
        // its write-ahead log.
        var files = Directory.GetFiles(server.Options.DataFolder, "*.db*");
        // Latin-1 turns each byte into one character, so binary content can be searched for ASCII
        // text without loss.
        var stored = string.Concat(files.Select(path => File.ReadAllText(path, Encoding.Latin1)));

        // Proves that the search finds stored text at all; without it the absence of the secrets
        // below would mean little.
        Assert.Contains("Findable", stored);
        Assert.Contains(server.Deployment.LocalKey, stored, StringComparison.Ordinal);
        Assert.All(
            [player.Password, player.Token!, IdentitySecret],
            secret => Assert.DoesNotContain(secret, stored, StringComparison.Ordinal));
        // File.GetUnixFileMode is not supported on Windows.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var path in files)
            {
                // An exact match, octal 600: a single right for the group or for others fails.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            }
        }
    }

    private static object Credentials(long id, string password) =>
        new { auth_type = "credentials", auth_data = new { id = $"{id}", password } };

    /// <summary>
    /// Anonymous objects cannot be extended, so the proof is turned into a JSON object and the
    /// credentials are set beside its own fields.
    /// </summary>
    private static JsonObject WithCredentials(object proof, long id, string password)
    {
        var body = JsonSerializer.SerializeToNode(proof)!.AsObject();
        body["credentials"] = new JsonObject { ["id"] = $"{id}", ["password"] = password };
        return body;
    }

    /// <summary>
    /// The name before the dot is fixed, so two calls with different secrets speak of the same
    /// identity.
    /// </summary>
    private static object Identity(string secret) =>
        new { nick = "Second", auth_type = "google_account", auth_data = new { auth_code = "ada." + secret } };
}
