/// <summary>The plan editor's offer of a map's video tips. A map without a link has none.</summary>
public class OutpostVideoHint : Component
{
    private const int SecondsAwayAllowed = 300;
    private const int MapDimension = 2;
    private const float MuteSeconds = 0.5f;
    private const string MuteParameter = "Screen_loading";

    [Wired] private SceneObject m_cancel = null!;
    [Wired] private SceneObject m_iconNotification = null!;
    [Wired] private SceneObject m_dialog = null!;
    [Wired] private SceneObject m_dialogPosition = null!;

    private bool _dialogActive;

    /// <summary>
    /// Null without a current map, or when its link is null or empty, so a non-null result has a
    /// link to open.
    /// </summary>
    private static Map? HintedMap => Session.MapCurrent is { m_youtubeHint.Length: > 0 } map ? map : null;

    public void DisplayDialog() => Refresh(true);

    public void HideDialog() => Refresh(false);

    public void PlayVideoHint()
    {
        if (HintedMap is not { } map)
        {
            return;
        }

        NotificationSystem.Publish(new WatchPlanTipsEvent(map));
        // Set before the link opens, so that the new threshold already holds while the player is
        // away watching.
        AutoLogout.m_thresholdBackgroundReboot = SecondsAwayAllowed;
        AudioGlobalEmitter.SetRTPCValue(MuteParameter, 1);
        Addresses.Open(map.m_youtubeHint);
        // Ends what the 1 set above began, half a second after the link was opened.
        CallLater(() => AudioGlobalEmitter.SetRTPCValue(MuteParameter, 0), MuteSeconds);
    }

    protected override void OnStarted()
    {
        // Refresh below still runs after this, so it has to cope with there being no hinted map.
        if (HintedMap == null)
        {
            Object.Destroy();
        }

        Refresh(false);
    }

    private void Refresh(bool p_open)
    {
        _dialogActive = p_open;
        // Only an opening after the tutorial is logged. Closing, or opening without a hinted map,
        // skips the log but still switches the objects below.
        if (_dialogActive && Session.UserCurrent.TutoState == TutorialState.Done && HintedMap is { } map)
        {
            InHouseAnalytics.getInstance()
                .LogScreen(new ScreenHit("Plan Tips popup") { Dimensions = { [MapDimension] = map.m_nameKey } });
        }

        // The icon shows exactly when the dialog and its cancel object do not.
        m_iconNotification.SetActive(!_dialogActive);
        m_cancel.SetActive(_dialogActive);
        m_dialog.SetActive(_dialogActive);
        m_dialog.Position = m_dialogPosition.Position;
    }
}
