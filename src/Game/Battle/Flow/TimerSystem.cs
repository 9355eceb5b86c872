/// <summary>The battle clock: seconds since the landing, counted in physics steps, with the countdown and double speed.</summary>
public class TimerSystem : Component
{
    /// <summary>
    /// Game seconds in a physics step at normal speed: 0.04 makes 25 steps a second.
    /// </summary>
    private const float NormalStep = 0.04f;
    private const int _triggerAnimationTime = 6;

    // The closing music is 45 seconds long; its cue is posted just ahead.
    private const int FinaleLength = 45;
    private const float FinaleCue = 45.5f;

    private static TimerSystem? _instance;

    [Wired] private Text? m_timeLabel;
    [Wired] private Animator? m_animator;
    [Wired] private SceneObject? m_replayMode;
    [Wired] private SceneObject? m_accelerateMode;
    [Wired] private SceneObject? m_normalMode;

    private float _currentTime;
    /// <summary>
    /// Time left is never below zero, so -1 means that the countdown is not held.
    /// </summary>
    private float _minTime = -1f;
    /// <summary>
    /// Starts at the largest value so that the first time left counts as a fall and is written to
    /// the label.
    /// </summary>
    private float _previousTimeLeft = float.MaxValue;
    private bool _endGameSound;
    private bool _accelerated;

    public static float TimeCurrent => _instance?._currentTime ?? 0f;

    public static float TimeLeft => Math.Max(0f, Limit - TimeCurrent);

    /// <summary>
    /// Cut to a whole number: 45 seconds of 180 give 25. It is not capped, as TimeCurrent may run
    /// past the limit.
    /// </summary>
    public static int TimeCurrentPercent => _instance == null ? 0 : (int)(TimeCurrent * 100f / Limit);

    public static bool Accelerated => _instance is { _accelerated: true };

    /// <summary>
    /// Needs a current map; TimeLeft reads it even when no clock exists.
    /// </summary>
    private static int Limit => Session.MapCurrent!.m_time;

    /// <summary>"2:05" as a chrono; otherwise "2m05s", "45s" or "7s".</summary>
    public static string FormatTime(float p_time, bool p_chrono)
    {
        // Fractions are cut, not rounded: 125.9 gives 2 and 5, hence "2:05" or "2m05s".
        var (minutes, seconds) = Math.DivRem((int)p_time, 60);
        if (p_chrono)
        {
            return $"{minutes:0}:{seconds:00}";
        }

        return minutes > 0 ? $"{minutes}m{seconds:00}s" : $"{seconds}s";
    }

    /// <summary>Holds the countdown at the given time left, for the rest of the battle.</summary>
    public static void SetMinTime(float p_seconds) => _instance?._minTime = p_seconds;

    public void AccelerateMode(bool p_enabled) => DoubleTimeScale(p_enabled);

    /// <summary>At double speed there are as many physics steps in a real second, each twice as long.</summary>
    public void DoubleTimeScale(bool p_enable)
    {
        // Without a change of speed nothing is touched, so buttons that were hidden stay hidden.
        if (p_enable == _accelerated)
        {
            return;
        }

        _accelerated = p_enable;
        m_accelerateMode?.SetActive(!p_enable);
        m_normalMode?.SetActive(p_enable);
        Time.Scale = p_enable ? 2f : 1f;
        // Doubled along with the scale: 0.08 game seconds a step, still 25 steps in a real second.
        // UpdateTime adds this length, so the clock runs twice as fast too.
        Time.StepLength = Time.Scale * NormalStep;
    }

    public void EnableAccelerateMode(bool p_shown)
    {
        m_accelerateMode?.SetActive(p_shown);
        m_normalMode?.SetActive(p_shown);
    }

    public void DisableDoubleTimeScale()
    {
        // The order matters: going back to normal speed shows the accelerate button, which the
        // next call hides.
        DoubleTimeScale(false);
        EnableAccelerateMode(false);
    }

    public void HandleEvent(BattleStartEvent p_event) => _endGameSound = false;

    public void HandleEvent(BattleEndEvent p_event) => DisableDoubleTimeScale();

    public void HandleEvent(ReplayBattleEndEvent p_event) => DisableDoubleTimeScale();

    protected override void OnCreated()
    {
        _instance = this;
        NotificationSystem.Subscribe(this);
        m_replayMode?.SetActive(BattleMode.IsWatching);
    }

    protected override void OnStep()
    {
        if (BattleMode.IsFighting)
        {
            UpdateTime();
            UpdateAudio();
        }
        else if (!BattleSystem.IsDecided)
        {
            _currentTime = 0f;
        }

        UpdateTimeLabel();
    }

    protected override void OnDestroyed()
    {
        // The time scale outlives this component, so it is put back to normal here.
        DoubleTimeScale(false);
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void UpdateTime()
    {
        float next = _currentTime + Time.StepLength;
        // Pulses when a whole second passes with 1 to under 6 seconds left: for a limit of 180, at
        // 175, 176, 177, 178 and 179.
        if (TimeLeft is >= 1f and < _triggerAnimationTime && (int)next != (int)_currentTime)
        {
            m_animator?.SetTrigger(APC.Instance.TRIGGER_SCALE_UP);
        }

        _currentTime = next;
        if (TimeLeft < _minTime)
        {
            // Winds the clock back at each step: a hold of 10 with a limit of 180 keeps it at 170.
            _currentTime = Limit - _minTime;
        }
    }

    private void UpdateAudio()
    {
        if (TimeLeft <= FinaleCue && !_endGameSound)
        {
            _endGameSound = true;
            AudioGlobalEmitter.PostEvent("Action_Count");
        }

        // Reaches 100 when the closing music is due: with a limit of 180, 67.5 seconds give 50 and
        // 135 give 100. The lower bound of 1 avoids dividing by zero or less on maps of 45 seconds
        // or under.
        int progress = (int)(_currentTime * 100f / Math.Max(1, Limit - FinaleLength));
        AudioGlobalEmitter.SetRTPCValue("BattleTime", Math.Clamp(progress, 0, 100));
    }

    private void UpdateTimeLabel()
    {
        float left = TimeLeft;
        // A time left that jumps up by a second or more, as when the clock returns to zero, is
        // ignored, and the label keeps its text.
        if (m_timeLabel == null || left - _previousTimeLeft >= 1f)
        {
            return;
        }

        // The text is rebuilt only when the whole second changes: 64.02 to 63.98 writes "1:03".
        if (MathF.Floor(left) != MathF.Floor(_previousTimeLeft))
        {
            m_timeLabel.Value = FormatTime(left, true);
        }

        _previousTimeLeft = left;
    }
}
