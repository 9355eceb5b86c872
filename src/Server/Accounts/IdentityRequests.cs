namespace Korvel.Server.Accounts;

/// <summary>Which account a game-service identity belongs to.</summary>
internal static class IdentityRequests
{
    [Request("third_party_authentication_check", Anonymous = true)]
    private static object Check(Request request)
    {
        var accountId = request.Data.OptionalText("google_auth_code") is { } code
            ? Identity.Verify(request.Transaction, code).AccountId
            : Identity.AccountOf(request.Transaction, request.Data.OptionalText("google_user_id") ?? "");
        return accountId is { } id ? new { Id = id.ToString(), Account.Of(request.Transaction.Player(id)).Nick } : Wire.Nothing;
    }

    /// <summary>
    /// The account's own "credentials" let it take the identity beside one that it has already. Others count as none, so
    /// that a game whose password the server has since forgotten is refused as it was before.
    /// </summary>
    [Request("third_party_authentication_connect")]
    private static void Connect(Request request)
    {
        var player = request.Player;
        var isOwnerProved = request.Data.OptionalObject("credentials") is { } credentials
            && credentials.Id("id") == player.Id
            && Secrets.OwnerOf(request.Transaction, SecretKind.Password, credentials.Text("password")) == player.Id;
        Identity.Of(request).LinkTo(player, isOwnerProved);
    }

    [Request("third_party_authentication_get")]
    private static object Get(Request request) => new { GoogleUserId = Identity.PlayerIdOf(request.Player) };
}
