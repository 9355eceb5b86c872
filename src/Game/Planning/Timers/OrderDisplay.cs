/// <summary>The read-out of the timer panel: what is being timed, the chosen time, and what remains of the battle.</summary>
public class OrderDisplay : Component
{
    public bool m_isWaypoint;

    [Wired] private Text m_infoText = null!;
    [Wired] private Text m_timerValue = null!;

    /// <summary>The battle time that is left after the chosen one.</summary>
    [Wired] private Text m_timerTotal = null!;
    [Wired] private Image m_pieTime = null!;
    [Wired] private Image m_icon = null!;
    [Wired] private Sprite m_defaultIcon = null!;
    [Wired] private Sprite m_defaultWaypointIcon = null!;

    private Timer? _timer;

    public void SetTimer(Timer p_timer)
    {
        _timer = p_timer;
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (_timer == null)
        {
            return;
        }

        var (time, limit) = (_timer.m_triggerTime, Session.MapCurrent!.m_time);
        m_pieTime.Fill = (float)time / limit;
        m_timerValue.Value = TimerSystem.FormatTime(time, true);
        m_timerTotal.Value = TimerSystem.FormatTime(limit - time, true);
    }

    protected override void OnStarted()
    {
        var token = SquadBonus.Selected;
        var (icon, info) = token != null ? (token.GetBonusIcon() ?? m_icon.Sprite, "order.tokentime")
            : m_isWaypoint ? (m_defaultWaypointIcon, "order.flagpause")
            : (m_defaultIcon, "order.departure");
        m_icon.Sprite = icon;
        m_infoText.Value = LanguageManager.GetStringForKey(info);
    }
}
