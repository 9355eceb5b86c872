/*
 * Opens a game session in one of three ways: resuming with a token, logging in, or creating an
 * account. Each settles which player is meant and ends in Open, which binds the caller to that
 * account and builds the reply. Logging in by identity and creating an account pass through
 * OpenOnNewDevice, which also draws a password for later logins. The "client" request only reports
 * server settings.
 */
using System.Text.Json.Nodes;
using Korvel.Server.Armies;
using Korvel.Server.Economy;
using Korvel.Server.WorldMap;

namespace Korvel.Server.Accounts;

/// <summary>The ways into the game. What follows one of them in its batch runs as that player.</summary>
internal static class SessionRequests
{
    [Request("client", Anonymous = true)]
    private static object Client(Request request) => new
    {
        Env = "production",
        ApiUrl = request.Caller.ServerAddress,
        request.Transaction.Backend.Options.MandatoryVersion,
        request.Transaction.Backend.Options.DownloadUrl,
    };

    /// <summary>
    /// Answers with the token from the header instead of drawing one, so resuming pushes no older
    /// token out.
    /// </summary>
    [Request("session_get")]
    private static JsonObject Resume(Request request) => Open(request, request.Player, request.Caller.Header(Headers.Token));

    [Request("login", Anonymous = true)]
    private static JsonObject Login(Request request)
    {
        if (request.Data.Text("auth_type") == "credentials")
        {
            var player = CheckCredentials(request.Transaction, request.Data.Object("auth_data"));
            return Open(request, player, Secrets.Issue(player, SecretKind.Token));
        }

        var accountId = Identity.Of(request).AccountId ?? throw UnknownAccount();
        return OpenOnNewDevice(request, request.Transaction.Player(accountId));
    }

    [Request("user_create", Anonymous = true)]
    private static JsonObject Create(Request request)
    {
        var identity = request.Data.Text("auth_type") == "anonymous" ? null : Identity.Of(request);
        var player = Account.Create(request.Transaction, request.Data.Text("nick"));
        identity?.LinkTo(player);

        var reply = OpenOnNewDevice(request, player);
        reply["march_folds"] = Wire.ToNode(Plans.Describe(player));
        reply["world_map"] = Wire.ToNode(WorldMapRequests.Describe(player));
        return reply;
    }

    private static Player CheckCredentials(Transaction transaction, RequestData credentials)
    {
        var player = transaction.Player(credentials.Id("id"));
        // Looked up first, so that a missing account is told apart from a wrong password.
        if (Account.Find(player) is null)
        {
            throw UnknownAccount();
        }

        // An unknown password gives null and another account's password gives that account's id;
        // neither equals this player's id, so both are refused.
        return Secrets.OwnerOf(transaction, SecretKind.Password, credentials.Text("password")) == player.Id
            ? player
            : throw Refusal.Forbidden("The password is wrong.");
    }

    private static JsonObject OpenOnNewDevice(Request request, Player player)
    {
        var reply = Open(request, player, Secrets.Issue(player, SecretKind.Token));
        // Only the newest 16 passwords of an account are kept, so a seventeenth device makes the
        // first one's stop working.
        reply["password"] = Secrets.Issue(player, SecretKind.Password);
        return reply;
    }

    private static JsonObject Open(Request request, Player player, string token)
    {
        request.Caller.AccountId = player.Id;
        var features = request.Transaction.Backend.Features;
        foreach (var feature in features)
        {
            feature.OnLogin(request);
        }

        var user = new JsonObject();
        // A second pass, so that every feature's OnLogin has run before any of them describes the
        // user.
        foreach (var feature in features)
        {
            feature.DescribeUser(player, user);
        }

        return new JsonObject
        {
            ["token"] = token,
            ["id"] = player.Id.ToString(),
            ["user"] = user,
            ["money"] = Wire.ToNode(Wallet.Describe(player)),
        };
    }

    private static Refusal UnknownAccount() => new(ErrorCode.UnknownAccount, "There is no such account.");
}
