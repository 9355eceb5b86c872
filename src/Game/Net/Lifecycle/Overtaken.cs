using Korvel.Rules.Protocol;

/// <summary>
/// The saves of the army and of the plans, and the creations of plans sent again with newer squads, that the server
/// refused for what they are: another device's save had replaced what they were made on, or had deleted the plan, or the
/// server could not take them as they were. The game reads again what stands and tells the player, once a screen that
/// stays is in sight, with no editor and no other error open: a popup raised over the login or a loading screen would go
/// with it, one raised over another error would take its place, and an editor would go on with squads or plans that the
/// reading replaced.
/// <para>What holds whatever happens: a refused save is told once, unless a later save of the same army or plan left
/// before its answer came, which is judged on its own; what stands is read again in any case, and a reading that gets no
/// answer is sent again, in the plan's editor too while it shows a refused plan, so that what the refusal stopped ends;
/// the player is told only once the reading is in, so that what stands is shown when the word comes; a reboot before the player has pressed the popup's
/// button keeps the telling for the camp that comes back; and it is told only to the player of the account whose save it
/// was. A refusal is a verdict on one request: the reading replaces only what was refused and what holds no edit still
/// to be saved.</para>
/// </summary>
public static class Overtaken
{
    private const string ArmyText = "requesterror.409";
    private const string PlanText = "requesterror.409.plan";
    private const string DeletedText = "requesterror.404.plan";
    private const string UnsavedArmyText = "requesterror.400.army";
    private const string UnsavedPlanText = "requesterror.400.plan";

    /// <summary>Seconds before a reading that got no answer goes again.</summary>
    private const float ReadingPeriod = 5;

    /// <summary>
    /// What is still to be told, and to which account's player, in the order in which the refusals came: the key of the
    /// text that tells it.
    /// </summary>
    private static readonly List<(string? Account, string Text)> _untold = [];

    /// <summary>What is still to be read again: the plans, or the army.</summary>
    private static readonly List<bool> _unread = [];

    /// <summary>Seconds after which a reading on its way counts as unanswered, and goes again.</summary>
    private const float ReadingPatience = 60;

    /// <summary>
    /// The readings on their way, whose answers the telling waits for, and when they left. A login, whose reboot cancels
    /// them, forgets them; one that is not answered in time goes again.
    /// </summary>
    private static readonly List<(bool Plans, float Sent)> _reading = [];

    /// <summary>When the readings that got no answer may go again, by the clock that runs in the background too.</summary>
    private static float _readAgainAt;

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

    /// <summary>
    /// The server refused the save of that revision of the army or plan for what it is, with that code: changed or
    /// deleted on another device, or not to be taken as it was.
    /// </summary>
    public static void Judged(Army p_army, string? p_revision, bool p_passive, int? p_code)
    {
        switch (p_code)
        {
            case ErrorCode.ChangedElsewhere when p_revision is not null && !p_army.IsLastSave(p_revision):
                ReadAgain(p_passive);
                break;
            case ErrorCode.ChangedElsewhere:
                Refused(p_passive);
                break;
            case ErrorCode.NotFound when p_passive:
                Deleted();
                break;
            default:
                Tell(p_passive, p_passive ? UnsavedPlanText : UnsavedArmyText);
                break;
        }
    }

    /// <summary>Reads again what stands, the plans or the army, and tells the player once with that text.</summary>
    private static void Tell(bool p_plans, string p_text)
    {
        var untold = (AuthenticationSystem.UserID, p_text);
        if (!_untold.Contains(untold))
            _untold.Add(untold);
        ReadAgain(p_plans);
    }

    private static void ReadAgain(bool p_plans)
    {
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
        var due = _unread.FindAll(MayRead);
        if (due.Count > 0 && Time.Real >= _readAgainAt)
        {
            foreach (var plans in due)
            {
                _unread.Remove(plans);
                var reading = (plans, Time.Real);
                _reading.Add(reading);
                RequestManager.BatchEvent(plans ? "user_marchfolds_get" : "army_get", null, (_, p_read) => Read(reading, p_read));
            }

            RequestManager.BatchSend();
        }

        foreach (var late in _reading.FindAll(reading => Time.Real - reading.Sent > ReadingPatience))
            Read(late, p_read: false);

        // A popup that went with its scene, as a reboot takes it, before the player pressed its button tells again.
        if (_telling is { } telling && !telling.Display.IsAlive())
        {
            if (!telling.Display.Answered)
                _untold.InsertRange(0, telling.Told.Where(told => !_untold.Contains(told)));
            _telling = null;
        }

        var account = AuthenticationSystem.UserID;
        var untold = _untold.Where(refusal => refusal.Account == account).Select(refusal => refusal.Text).ToList();
        if (untold.Count == 0 || _unread.Count > 0 || _reading.Count > 0 || _telling is not null || !IsInSight())
            return;

        // Its title says what happened, which is no change made elsewhere when only saves that the server could not take
        // are told.
        var unsaved = untold.TrueForAll(text => text is UnsavedArmyText or UnsavedPlanText);
        var code = unsaved ? ErrorCode.BadRequest : ErrorCode.ChangedElsewhere;
        var display = ErrorDisplay.DisplayPopupError(code, p_reboot: false, p_showHelp: false);
        var texts = untold.Select(LanguageManager.GetStringForKey);
        display.SetErrorString(string.Join("\n", texts));
        _telling = (display, _untold.FindAll(refusal => refusal.Account == account));
        _untold.RemoveAll(refusal => refusal.Account == account);
    }

    /// <summary>The login reads everything again, and cancels the readings on their way, whose answers will not come.</summary>
    public static void ForgetReadings() => _reading.Clear();

    /// <summary>What is read waits for the login, which cancels what is on its way.</summary>
    private static bool MayRead(bool p_plans) => Session.UserCurrent.LoginState == LoginStatus.IsLogged
        && !EditSquadSystem.Displayed
        && (Session.State != UserState.EditingPassive || (p_plans && Session.PlanEdited is { IsRefused: true }));


    /// <summary>A reading that got no answer goes again a little later, as what it is to show must end its wait.</summary>
    private static void Read((bool Plans, float Sent) p_reading, bool p_read)
    {
        if (!_reading.Remove(p_reading))
            return;
        var plans = p_reading.Plans;
        if (p_read || _unread.Contains(plans) || Session.UserCurrent.LoginState != LoginStatus.IsLogged)
            return;
        _unread.Add(plans);
        _readAgainAt = Time.Real + ReadingPeriod;
    }

    /// <summary>
    /// A screen that stays, with no other error on top: its button may be the player's way on, as a refused session's
    /// reboots, and this one would take its place.
    /// </summary>
    private static bool IsInSight() => !Scene.IsLoading && !Session.LevelLoading
        && !Scene.LoadedNames.Contains(Session.LoginScene)
        && !(PopupSystem.LastPopup() is { } top && top.IsAlive() && top.Get<ErrorDisplay>() is not null);
}
