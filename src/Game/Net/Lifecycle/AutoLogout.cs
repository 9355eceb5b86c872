/*
 * Turns pauses, the back key and failed requests into reboots, popups and published events. Once
 * PathManager is ready, Initialize clears old reminders and subscribes the component, and only
 * then do the HandleEvent methods receive events. On leaving, HandlePause has AddNotification, in
 * the other half of the class, stamp _timeStamp and schedule reminders; on return it measures the
 * absence from that stamp. The static methods that need the component reach it through _instance
 * and do nothing when it is not alive.
 */
using Korvel.Rules.Protocol;

/// <summary>
/// Watches over the whole run: long absences, the back key, and the request failures that concern no one caller.
/// </summary>
public partial class AutoLogout : Component
{
    public const int DefaultThresholdBackgroundReboot = 60;

    /// <summary>The longest stay in the background, in seconds, after which the session goes on.</summary>
    public static int m_thresholdBackgroundReboot = DefaultThresholdBackgroundReboot;

    private static AutoLogout? _instance;

    [Wired] private Template m_popupExit = null!;
    [Wired] private Template m_popupMaintenance = null!;
    [Wired] private Template m_popupVersion = null!;

    private SceneObject? _popupExit;
    private SceneObject? _popupMaintenance;
    private SceneObject? _popupVersion;

    /// <summary>When the game went to the background, by the device's clock.</summary>
    private int _timeStamp;

    public static void DisplayVersionPopup(string p_url)
    {
        // A version popup still on screen is kept, so that several refused requests do not stack
        // copies of it.
        if (!_instance.IsAlive() || _instance._popupVersion.IsAlive())
            return;
        _instance._popupVersion = PopupSystem.CreateAndShowPopup(_instance.m_popupVersion, BlurMode.Normal, true, false);
        _instance._popupVersion.Require<NewVersion>().SetVersion(p_url);
    }

    public void HandlePause(bool p_paused)
    {
        if (!PathManager.IsInitialized)
            return;
        // Done in both directions: on leaving, the new set replaces the old one, and on return,
        // the reminders still waiting are dropped.
        ClearNotifications();
        if (p_paused)
        {
            AddNotification();
            return;
        }

        // With the default of 60, a player who left at 1000 and is back at 1060 goes on, while one
        // back at 1061 gets a reboot.
        var reboot = Utils.Timestamp(false) - _timeStamp > m_thresholdBackgroundReboot;
        if (reboot)
            Session.Reboot(false, false, false);
        NotificationSystem.Publish(new AppBackFromBackgroundEvent(reboot));
        // Other code may set the threshold. It falls back to the default at each return, except
        // when a purchase is under way and no reboot came, so that it still holds for the next
        // absence.
        if (reboot || !InAppStoreSystem.Buying)
            m_thresholdBackgroundReboot = DefaultThresholdBackgroundReboot;
    }

    public void HandleEvent(ParseFailedEvent p_event)
    {
        var logged = Session.UserCurrent.LoginState == LoginStatus.IsLogged;
        // A failure without a body or a code gives null, which matches no case and is passed over.
        switch (p_event.m_dic?.GetInt("code"))
        {
            case ErrorCode.BadRequest when logged:
                Session.Reboot(false, false, false);
                break;
            case ErrorCode.BadToken when logged:
                ErrorDisplay.DisplayPopupError(ErrorCode.BadToken, true, false);
                break;
            case ErrorCode.CannotPay:
                Utils.Log("ok");
                Session.RefreshBank();
                break;
            case ErrorCode.Forbidden or ErrorCode.SessionRefused:
                ErrorDisplay.DisplayPopupError(p_event.m_dic, true);
                break;
            case ErrorCode.VersionTooOld:
                DisplayVersionPopup(p_event.m_dic.GetString("url") ?? "");
                break;
            case ErrorCode.Maintenance when !_popupMaintenance.IsAlive():
                _popupMaintenance = PopupSystem.CreateAndShowPopup(m_popupMaintenance, BlurMode.Normal);
                break;
            // The range rests on the numeric order of the codes, and each code in it picks its
            // text by number, so a code added between these two needs a requesterror text.
            case >= ErrorCode.ApplicationAlreadySent and <= ErrorCode.JoinedTooRecently and var code:
                Tutorial.DisplayError($"requesterror.{code}", true);
                break;
        }
    }

    /// <summary>
    /// The scheduled reminders speak of the account that is being left.
    /// </summary>
    public void HandleEvent(RecoverGameServiceEvent p_event) => ClearNotifications();

    protected override void OnCreated()
    {
        _instance = this;
        // Gives the first absence check a real start; from 0, the difference would exceed the
        // threshold at once.
        _timeStamp = Utils.Timestamp(false);
    }

    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(Initialize));

    protected override void OnPaused(bool p_paused) => HandlePause(p_paused);

    protected override void OnFrame()
    {
        if (!Keyboard.WasPressed(Key.Escape))
            return;
        // The exit popup opens only when nothing else is showing, but the event below goes out at
        // each press, so that listeners can react to it in either case.
        if (!_popupExit.IsAlive() && !PopupSystem.DisplayingPopup && !WorldMapPopup.PopupOpen)
        {
            var blur = BattleSystem.Status == BattleStatus.InBattle ? BlurMode.NoBlur : BlurMode.Normal;
            _popupExit = PopupSystem.CreateAndShowPopup(m_popupExit, blur, false, false);
        }

        NotificationSystem.Publish(new BackButtonEvent());
    }

    private void Initialize()
    {
        LoadLocalData();
        ClearNotifications();
        // Keeps the watch alive through scene changes.
        Object.KeepAcrossScenes();
        NotificationSystem.Subscribe(this);
    }
}
