/// <summary>Films battles and replays, for a player who has switched that on and a platform that can.</summary>
public sealed class ScreenRecorderSystem : Component
{
    private const string FileName = "rec.dat";
    private const string SwitchKey = "record";

    /// <summary>How much of the result screen the video shows, in seconds.</summary>
    private const float ResultTail = 1.5f;

    /// <summary>The last recording left a video.</summary>
    public static bool m_recordSuccess;

    private static bool _recordEnabled;

    private IScreenRecorder? _recorder;
    /// <summary>
    /// Set only when the recorder confirms a start, not when one is requested.
    /// </summary>
    private bool _recording;

    /// <summary>Counts the recordings started, so that a stop asked for one does not end the next.</summary>
    private int _take;

    /// <summary>The battle being filmed. Its scene may go without an exit, as when the session reboots.</summary>
    private BattleSystem? _filmed;

    public static bool RecordEnabled
    {
        get => _recordEnabled;
        set
        {
            _recordEnabled = value;
            SaveLocal();
        }
    }

    public static bool CanShare => _recordEnabled && m_recordSuccess;

    public static void SaveLocal() => LocalFile.WriteJson(FileName, new JsonMap { [SwitchKey] = _recordEnabled.ToString() });

    /// <summary>
    /// A missing file, a missing key or unreadable text all leave recording off.
    /// </summary>
    public static void LoadLocal() =>
        _recordEnabled = bool.TryParse(LocalFile.ReadJson(FileName)?.GetString(SwitchKey), out bool enabled) && enabled;

    /// <summary>
    /// A live battle is filmed from its observation phase and a replay from its battle start. Each
    /// handler names the user state it is meant for, and StartIn films only if the session is in
    /// that state.
    /// </summary>
    public void HandleEvent(BattleObservationPhaseEvent p_event) => StartIn(UserState.PlayingActive);

    public void HandleEvent(BattleStartEvent p_event) => StartIn(UserState.WatchingReplay);

    // At once, because leaving changes the user state straight after the event.
    public void HandleEvent(BattleExitEvent p_event) => Stop();

    /// <summary>
    /// The take number is read now, before the wait, so that StopAfter can tell whether another
    /// recording has begun since.
    /// </summary>
    public void HandleEvent(BattleResultDisplayEvent p_event) => StartRoutine(StopAfter(ResultTail, _take));

    public void HandleEvent(ScreenRecorderShareRecordEvent p_event)
    {
        if (CanShare)
        {
            _recorder?.Share();
        }
    }

    /// <summary>
    /// Nothing is subscribed and no setting is read until the paths are ready, because LoadLocal
    /// reads a file.
    /// </summary>
    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(Initialize));

    protected override void OnDestroyed()
    {
        Stop();
        Scene.Loaded -= StopIfBattleLeft;
        // The recorder is null if Initialize has not run or the device has none; the conditional
        // access then skips these lines.
        _recorder?.Started -= OnRecordStarted;
        _recorder?.Stopped -= OnRecordStopped;
        _recorder?.Interrupted -= OnRecordInterrupted;
        _recorder?.Shared -= OnShared;
    }

    private static void OnRecordStopped(string? p_error)
    {
        m_recordSuccess = p_error == null;
        if (m_recordSuccess)
        {
            NotificationSystem.Publish(new ScreenRecorderRecordEndEvent());
        }
        else
        {
            Log.Warning($"Error: {p_error}");
        }
    }

    private static void OnRecordInterrupted(string p_error) => Log.Warning($"Video was interrupted with error: {p_error}");

    private static void OnShared(IReadOnlyList<string> p_targets)
    {
        if (p_targets.Count == 0)
        {
            Utils.Log("User declined video sharing!");
        }
    }

    private void Initialize()
    {
        NotificationSystem.Subscribe(this);
        LoadLocal();
        // Without a recorder on the device the field stays null, and StartIn then never films.
        _recorder = Device.Find<IScreenRecorder>();
        _recorder?.Started += OnRecordStarted;
        _recorder?.Stopped += OnRecordStopped;
        _recorder?.Interrupted += OnRecordInterrupted;
        _recorder?.Shared += OnShared;
        Scene.Loaded += StopIfBattleLeft;
    }

    private void OnRecordStarted(string? p_error)
    {
        _recording = p_error == null;
        if (!_recording)
        {
            Log.Warning($"Record start failed: {p_error}");
        }

        // The battle may have gone between the request and this confirmation. A Stop in that gap
        // did nothing, because _recording was still false, so the check is repeated here.
        StopIfBattleLeft();
    }

    /// <summary>
    /// The scene name is not used; the parameter lets the method serve as the Scene.Loaded handler,
    /// and its default allows a direct call.
    /// </summary>
    private void StopIfBattleLeft(string? p_scene = null)
    {
        if (!_filmed.IsAlive())
        {
            Stop();
        }
    }

    private void StartIn(UserState p_state)
    {
        // Cleared before the test, even if no filming follows, so that the video of an earlier
        // battle is no longer offered.
        m_recordSuccess = false;
        if (Session.State == p_state && _recordEnabled && _recorder is { } recorder)
        {
            // Makes any pending StopAfter stale: one waiting with take 3 finds 4 and leaves the
            // new recording alone.
            _take++;
            _filmed = BattleSystem.Instance;
            recorder.Start();
        }
    }

    private IEnumerator<Wait> StopAfter(float p_wait, int p_take)
    {
        yield return Wait.Seconds(p_wait);
        if (p_take == _take)
        {
            Stop();
        }
    }

    private void Stop()
    {
        // Exit, the result delay, a scene change and destruction can each ask for a stop. Clearing
        // the flag first means that the recorder is told only once for each recording.
        if (_recording)
        {
            _recording = false;
            _recorder?.Stop();
        }
    }
}
