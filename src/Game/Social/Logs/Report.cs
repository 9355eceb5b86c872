/// <summary>Opens the report of the newest defences by itself, as soon as nothing else has the screen.</summary>
public sealed class Report : Component
{
    /// <summary>
    /// Passed to CallEvery as the time between two tries.
    /// </summary>
    private const float CheckInterval = 1;

    public static void ShowReportDisplay()
    {
        var user = Session.UserCurrent;
        var isDone = user.TutoState == TutorialState.Done;
        // The report waits for a new replay and a free screen: no popup, no pending league result,
        // no camera fade. Returning leaves m_replayNew set, so the next check tries again.
        if (!(isDone || user.TutoState == TutorialState.Step06_WatchingReplay) || !user.m_replayNew || user.m_postTuto
            || PopupSystem.DisplayingPopup || Session.LeagueResult is not null || CameraFade.Loading)
        {
            return;
        }

        var popup = Asset.Load<Template>("UIPopupDefenseLogsRecent").Instantiate();
        // Reads the filter before it is moved on below; the other way round, the new defences
        // would be filtered out.
        popup.GetInChildren<DefenseLogDisplay>()!.SetTimestampFilter(user.m_replayNewFilter);
        if (isDone)
            InHouseAnalytics.getInstance().LogScreen("Replay Popup");

        AudioGlobalEmitter.PostEvent("UI_PopUp");
        // During the tutorial the popup cannot be cancelled.
        PopupSystem.ShowPopup(popup, BlurMode.Normal, p_disableCancel: !isDone);
        // Without this the timer would open the report again after it is closed.
        user.m_replayNew = false;
        // The next report starts after the last replay received, or, during the tutorial, after
        // the present time.
        user.m_replayNewFilter = isDone ? user.m_replayTimestampLastReceived : Utils.Timestamp(true);
    }

    protected override void OnStarted()
    {
        CallEvery(ShowReportDisplay, 0, CheckInterval);
        var isPlaying = Session.UserCurrent is { TutoState: TutorialState.Done, LoginState: LoginStatus.IsLogged };
        // Only a logged-in player past the tutorial who is editing a plan has that map's report
        // refreshed at the start.
        if (isPlaying && Session.State == UserState.EditingPassive && Session.MapCurrent is { } map)
            Session.RefreshReport(map, true);
    }
}

/// <summary>Shows or hides several parts of a report together.</summary>
public sealed class ReportSwitch : Component
{
    /// <summary>
    /// The parts that ShowReport switches on or off together.
    /// </summary>
    [Wired(Main = true)] private List<SceneObject> m_reportUI = [];

    public void ShowReport(bool p_show) => m_reportUI.ForEach(part => part.SetActive(p_show));
}
