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

    [Request("third_party_authentication_connect")]
    private static void Connect(Request request) => Identity.Of(request).LinkTo(request.Player);

    [Request("third_party_authentication_get")]
    private static object Get(Request request) => new { GoogleUserId = Identity.PlayerIdOf(request.Player) };
}
