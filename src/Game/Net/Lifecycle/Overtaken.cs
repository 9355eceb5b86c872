using Korvel.Rules.Protocol;

/// <summary>
/// The saves of the army and of the plans that the server refused, as another device's save had replaced what they were
/// made on. The game reads again what stands and tells the player, once a screen that stays is in sight and no other
/// popup is open: one raised over the login or a loading screen would go with it, and one raised over another popup would
/// take its place.
/// <para>What holds whatever happens: a refused save is told, unless a later save of the same army or plan left before
/// its answer came, which is judged on its own; a reboot before the camp is back keeps the telling for it; and it is told
/// only to the player of the account whose save it was.</para>
/// </summary>
public static class Overtaken
{
    private const string ArmyText = "requesterror.409";
    private const string PlanText = "requesterror.409.plan";

    /// <summary>What is still to be told, and to which account's player, in the order in which the refusals came.</summary>
    private static readonly List<(string? Account, string Text)> _untold = [];

    public static bool Is(JsonMap? p_values) => p_values?.GetInt("code") == ErrorCode.ChangedElsewhere;

    /// <summary>The server refused the save of that revision of the army or plan.</summary>
    public static void Refused(Army p_army, string? p_revision, bool p_passive)
    {
        if (p_revision is not null && !p_army.IsLastSave(p_revision))
            return;

        RequestManager.BatchEvent(p_passive ? "user_marchfolds_get" : "army_get");
        RequestManager.BatchSend();
        var untold = (AuthenticationSystem.UserID, p_passive ? PlanText : ArmyText);
        if (!_untold.Contains(untold))
            _untold.Add(untold);
        TellIfInSight();
    }

    /// <summary>Called now and then for as long as the game runs, so that what waits is told soon after the camp is back.</summary>
    public static void TellIfInSight()
    {
        // Another popup's button may be the player's way on, as a refused session's reboots: this one waits for it to close.
        var account = AuthenticationSystem.UserID;
        if (!_untold.Exists(untold => untold.Account == account) || Scene.IsLoading || Session.LevelLoading || Scene.LoadedNames.Contains(Session.LoginScene)
            || PopupSystem.DisplayingPopup)
            return;

        var display = ErrorDisplay.DisplayPopupError(ErrorCode.ChangedElsewhere, p_reboot: false, p_showHelp: false);
        var texts = _untold.Where(untold => untold.Account == account).Select(untold => untold.Text).ToList();
        display.SetErrorString(string.Join("\n", texts.Select(LanguageManager.GetStringForKey)));
        _untold.RemoveAll(untold => untold.Account == account);
    }
}
