/*
 * Renames the requesting player's account and reports its trophies, leaving the work of both to
 * Account.
 */
namespace Korvel.Server.Accounts;

internal static class UserRequests
{
    [Request("user_update")]
    private static void Rename(Request request) => Account.Rename(request.Player, request.Data.Text("nick"));

    [Request("user_trophies")]
    private static object Trophies(Request request) => new { Account.Of(request.Player).Trophies };
}
