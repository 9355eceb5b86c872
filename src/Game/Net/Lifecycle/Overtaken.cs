using Korvel.Rules.Protocol;

/// <summary>
/// The saves of the army and of the plans, and the creations of plans sent again with newer squads, that the server
/// refused, as another device's save had replaced what they were made on. The game reads again what stands and tells the
/// player, once a screen that stays is in sight, with no editor and no other error open: a popup raised over the login or
/// a loading screen would go with it, one raised over another error would take its place, and an editor would go on with
/// squads or plans that the reading replaced.
/// <para>What holds whatever happens: a refused save is told, unless a later save of the same army or plan left before
/// its answer came, which is judged on its own; a reboot before the player has pressed the popup's button keeps the
/// telling for the camp that comes back; and it is told only to the player of the account whose save it was.</para>
/// </summary>
public static class Overtaken
{
    private const string ArmyText = "requesterror.409";
    private const string PlanText = "requesterror.409.plan";
    private const string DeletedText = "requesterror.404.plan";

    /// <summary>
    /// What is still to be told, and to which account's player, in the order in which the refusals came: the key of the
    /// text that tells it.
    /// </summary>
    private static readonly List<(string? Account, string Text)> _untold = [];

    /// <summary>What is still to be read again: the plans, or the army.</summary>
    private static readonly List<bool> _unread = [];

    /// <summary>The popup that tells, and what it tells, until the player has pressed its button.</summary>
    private static (ErrorDisplay Display, List<(string? Account, string Text)> Told)? _telling;

    public static bool Is(JsonMap? p_values) => p_values?.GetInt("code") == ErrorCode.ChangedElsewhere;

    /// <summary>The server refused the save of that revision of the army or plan.</summary>
    public static void Refused(Army p_army, string? p_revision, bool p_passive)
    {
        if (p_revision is null || p_army.IsLastSave(p_revision))
            Refused(p_passive);
    }

    /// <summary>The server refused a save of the army, or of a plan, that no later save of this game's follows.</summary>
    public static void Refused(bool p_passive) => Tell(p_passive, p_passive ? PlanText : ArmyText);

    /// <summary>The server no longer holds a plan that a change of this game's was made on: another device deleted it.</summary>
    public static void Deleted() => Tell(p_plans: true, DeletedText);

    /// <summary>Reads again what stands, the plans or the army, and tells the player once with that text.</summary>
    private static void Tell(bool p_plans, string p_text)
    {
        var untold = (AuthenticationSystem.UserID, p_text);
        if (!_untold.Contains(untold))
            _untold.Add(untold);
        if (!_unread.Contains(p_plans))
            _unread.Add(p_plans);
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

        // A popup that went with its scene, as a reboot takes it, before the player pressed its button tells again.
        if (_telling is { } telling && !telling.Display.IsAlive())
        {
            if (!telling.Display.Answered)
                _untold.InsertRange(0, telling.Told.Where(told => !_untold.Contains(told)));
            _telling = null;
        }

        var account = AuthenticationSystem.UserID;
        var untold = _untold.Where(refusal => refusal.Account == account).Select(refusal => refusal.Text).ToList();
        if (untold.Count == 0 || _unread.Count > 0 || _telling is not null || !IsInSight())
            return;

        var display = ErrorDisplay.DisplayPopupError(ErrorCode.ChangedElsewhere, p_reboot: false, p_showHelp: false);
        var texts = untold.Select(LanguageManager.GetStringForKey);
        display.SetErrorString(string.Join("\n", texts));
        _telling = (display, _untold.FindAll(refusal => refusal.Account == account));
        _untold.RemoveAll(refusal => refusal.Account == account);
    }

    /// <summary>
    /// A screen that stays, with no other error on top: its button may be the player's way on, as a refused session's
    /// reboots, and this one would take its place.
    /// </summary>
    private static bool IsInSight() => !Scene.IsLoading && !Session.LevelLoading
        && !Scene.LoadedNames.Contains(Session.LoginScene)
        && !(PopupSystem.LastPopup() is { } top && top.IsAlive() && top.Get<ErrorDisplay>() is not null);
}
