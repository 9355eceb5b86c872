using Korvel.Rules.Protocol;

/// <summary>
/// The saves of the army and of the plans that the server refused, as another device's save had replaced what they were
/// made on. The game reads again what stands and tells the player, once a screen that stays is in sight and no other
/// popup or editor is open: a popup raised over the login or a loading screen would go with it, one raised over another
/// popup would take its place, and an editor would go on with squads or plans that the reading replaced.
/// <para>What holds whatever happens: a refused save is told, unless a later save of the same army or plan left before
/// its answer came, which is judged on its own; a reboot before the camp is back keeps the telling for it; and it is told
/// only to the player of the account whose save it was.</para>
/// </summary>
public static class Overtaken
{
    private const string ArmyText = "requesterror.409";
    private const string PlanText = "requesterror.409.plan";

    /// <summary>
    /// What is still to be read again and told, and to which account's player, in the order in which the refusals came:
    /// the plans, or the army.
    /// </summary>
    private static readonly List<(string? Account, bool Plans)> _untold = [];

    /// <summary>What is still to be read again: the plans, or the army.</summary>
    private static readonly List<bool> _unread = [];

    public static bool Is(JsonMap? p_values) => p_values?.GetInt("code") == ErrorCode.ChangedElsewhere;

    /// <summary>The server refused the save of that revision of the army or plan.</summary>
    public static void Refused(Army p_army, string? p_revision, bool p_passive)
    {
        if (p_revision is not null && !p_army.IsLastSave(p_revision))
            return;

        var untold = (AuthenticationSystem.UserID, p_passive);
        if (!_untold.Contains(untold))
            _untold.Add(untold);
        if (!_unread.Contains(p_passive))
            _unread.Add(p_passive);
        TellIfInSight();
    }

    /// <summary>
    /// Called now and then for as long as the game runs, so that what waits is told soon after the camp is back. What
    /// stands is read first, once no editor holds the squads or plans that the reading replaces.
    /// </summary>
    public static void TellIfInSight()
    {
        if (_unread.Count > 0 && !EditSquadSystem.Displayed && Session.State != UserState.EditingPassive)
        {
            _unread.ForEach(plans => RequestManager.BatchEvent(plans ? "user_marchfolds_get" : "army_get"));
            _unread.Clear();
            RequestManager.BatchSend();
        }

        var account = AuthenticationSystem.UserID;
        var untold = _untold.Where(refusal => refusal.Account == account).Select(refusal => refusal.Plans).ToList();
        if (untold.Count == 0 || _unread.Count > 0 || !IsInSight())
            return;

        var display = ErrorDisplay.DisplayPopupError(ErrorCode.ChangedElsewhere, p_reboot: false, p_showHelp: false);
        display.SetErrorString(string.Join("\n", untold.Select(plans => LanguageManager.GetStringForKey(plans ? PlanText : ArmyText))));
        _untold.RemoveAll(refusal => refusal.Account == account);
    }

    /// <summary>
    /// A screen that stays, with no other popup: another popup's button may be the player's way on, as a refused
    /// session's reboots, and this one would take its place.
    /// </summary>
    private static bool IsInSight() => !Scene.IsLoading && !Session.LevelLoading
        && !Scene.LoadedNames.Contains(Session.LoginScene) && !PopupSystem.DisplayingPopup;
}
