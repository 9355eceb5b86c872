/// <summary>The time that floats over a banner, a waypoint marker or a token. It opens the timer panel.</summary>
public class TimerContainer : Component
{
    /// <summary>As a share of the screen's height.</summary>
    private const float Lift = 0.05f;

    /// <summary>The label. Its parent marks where it belongs.</summary>
    [Wired] private SceneObject? m_rootDisplay;
    [Wired] private Text? m_timeLabel;

    private Timer? _timer;
    private Camera? _camera;

    public void Init(Timer? p_timer)
    {
        _timer = p_timer;
        if (p_timer == null)
        {
            m_rootDisplay?.SetActive(false);
        }
    }

    public void OpenOrderOption(bool p_isWaypoint)
    {
        if (_timer != null)
        {
            OrderOptionSystem.Open(_timer, p_isWaypoint);
            DisplayTime(true, false);
        }
    }

    /// <summary>A time of 0 is never shown.</summary>
    public void DisplayTime(bool p_show, bool p_offset)
    {
        if (_timer != null && m_rootDisplay != null && m_timeLabel != null)
        {
            UpdateTimerPos(p_offset);
            m_rootDisplay.SetActive(p_show && _timer.m_triggerTime != 0);
            UpdateTime();
        }
    }

    public void UpdateTime()
    {
        if (_timer != null)
        {
            m_timeLabel?.Value = TimerSystem.FormatTime(_timer.m_triggerTime, true);
        }
    }

    /// <param name="p_offset">Lifts the label clear of the pointer.</param>
    public void UpdateTimerPos(bool p_offset)
    {
        if (_camera.IsAlive() && m_rootDisplay?.Parent is { } anchor)
        {
            var lift = Vector3.UnitY * (p_offset ? Lift * _camera.PixelHeight : 0);
            m_rootDisplay.Position = _camera.ScreenToWorld(_camera.WorldToScreen(anchor.Position) + lift);
        }
    }

    public void HandleEvent(TimerUpdateEvent p_event)
    {
        if (p_event.m_timer == _timer)
        {
            UpdateTime();
        }
    }

    protected override void OnCreated() => _camera = Camera.Main;

    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
