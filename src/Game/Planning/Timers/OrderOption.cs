/// <summary>The timer panel. Its slider writes straight into the timer that it was opened for.</summary>
public class OrderOption : Component
{
    /// <summary>The seconds that one unit of the slider stands for.</summary>
    private const float _step = 5;

    [Wired] public OrderDisplay m_display = null!;
    [Wired] public Animator m_animator = null!;
    [Wired] private Slider m_slider = null!;
    [Wired] private Image m_fill = null!;
    [Wired] private Image m_background = null!;

    private Timer? _timer;
    private bool _modified;
    private float _minTime;
    private float _maxTime;
    private bool _init;

    /// <summary>
    /// The selected order decides first; the token's squad is used only when no order with an owner
    /// squad is selected.
    /// </summary>
    private static Squad? EditedSquad => Order.Selected?.OwnerSquad ?? SquadBonus.Selected?.GetSquad();

    public void InitTimer(Timer p_timer)
    {
        // Raised while the slider is being filled, so that ChangeTimer ignores changes made here.
        // Otherwise opening the panel could rewrite the timer, mark the squad dirty, play the
        // sound and set _modified.
        _init = true;
        _timer = p_timer;
        if (EditedSquad?.GetHeroDefinition() is { } hero)
        {
            m_fill.Color = m_background.Color = hero.m_heroBannerColor;
        }

        _minTime = SquadBonus.Selected?.GetTimeMin() ?? 0;
        // GetTimeMax is a margin taken off the end of the battle. With 180 seconds and no token
        // selected, the slider runs from 0 to 36, and a trigger time of 45 puts it at 9.
        _maxTime = Session.MapCurrent!.m_time - (SquadBonus.Selected?.GetTimeMax() ?? 0);
        (m_slider.Min, m_slider.Max) = (_minTime / _step, _maxTime / _step);
        m_slider.Value = p_timer.m_triggerTime / _step;
        m_display.SetTimer(p_timer);
        _init = false;
    }

    public void ChangeTimer()
    {
        if (_timer == null || _init)
        {
            return;
        }

        _modified = true;
        _timer.SetTime((int)(_step * m_slider.Value));
        m_display.UpdateTimer();
        EditedSquad?.Dirty = true;
        AudioGlobalEmitter.PostEvent("UI_Plan_Timer");
    }

    public void Close() => OrderOptionSystem.Close();

    protected override void OnEnabled() => _modified = false;

    protected override void OnStarted() => m_animator.SetBool(APC.Instance.BOOL_OPEN, true);

    protected override void OnFrame()
    {
        // The panel closes on the first release after a change. When the system refuses to close
        // it, _modified stays set and the next release tries again.
        if (_modified && Mouse.WasReleased())
        {
            Close();
        }
    }
}
