namespace Korvel.Server.Accounts;

internal static class UserRequests
{
    private const int MaxTutorialSteps = 200;

    [Request("user_update")]
    private static void Rename(Request request) => Account.Rename(request.Player, request.Data.Text("nick"));

    [Request("user_trophies")]
    private static object Trophies(Request request) => new { Account.Of(request.Player).Trophies };

    [Request("tutorial_update")]
    private static void CompleteTutorialStep(Request request)
    {
        if (Unlocks.Of(request.Player, UnlockKind.TutorialStep).Count >= MaxTutorialSteps)
        {
            throw Refusal.BadRequest("There are not that many tutorial steps.");
        }

        Unlocks.Grant(request.Player, UnlockKind.TutorialStep, request.Data.Text("step"));
    }
}
