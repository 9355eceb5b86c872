/// <summary>
/// The bar with the time left over a building at work, and the short text for a duration that the whole game uses.
/// </summary>
public class TimerDisplay : Component
{
    private const int Minute = 60, Hour = 60 * Minute, Day = 24 * Hour;
    /// <summary>
    /// Progress the bar must gain before it is redrawn: with 100 seconds in total, going from 40
    /// left (0.6) to 39.7 (0.603) leaves it, 39.4 (0.606) moves it.
    /// </summary>
    private const double SmallestStep = 0.005;

    [Wired] public SceneObject m_timerRoot = null!;
    [Wired] public Slider m_timerSlider = null!;
    [Wired] public Text m_timerText = null!;
    [Wired] public Image? m_icon;
    [Wired] public Image? m_iconBackground;
    [Wired] public Sprite? m_defaultSprite;

    /// <summary>
    /// Starts at the maximum so that the first visible update finds a gap of more than a second and
    /// writes the text.
    /// </summary>
    private double _lastTime = double.MaxValue;
    private double _lastPercent;

    /// <param name="p_compactFormat">Leaves out minutes beside days, and seconds beside days or hours.</param>
    public static string StringForTime(double p_time, bool p_compactFormat = false, bool p_ignoreSec = false)
    {
        // Drops fractions of a second, then splits the rest: 90061 gives 1 day, 1 hour, 1 minute
        // and 1 second, of which the compact format keeps only the day and the hour.
        var whole = (long)p_time;
        var (days, hours, minutes, seconds) = (whole / Day, whole % Day / Hour, whole % Hour / Minute, whole % Minute);
        var parts = new List<string>();
        if (days > 0)
            parts.Add(days + LanguageManager.GetStringForKey("common.day.short"));
        if (hours > 0)
            parts.Add(hours + LanguageManager.GetStringForKey("common.hour.short"));
        if (minutes > 0 && (days < 1 || !p_compactFormat))
            parts.Add(minutes + LanguageManager.GetStringForKey("common.minute.short"));
        // The empty-list test makes zero read as 0 seconds instead of nothing; with p_ignoreSec,
        // anything under a minute gives an empty string.
        if ((seconds > 0 || parts.Count == 0) && (!p_compactFormat || whole < Hour) && !p_ignoreSec)
            parts.Add(seconds + LanguageManager.GetStringForKey("common.second.short"));
        return string.Join(' ', parts).TrimEnd(' ');
    }

    public static TimerDisplay Create(SceneObject p_parent, Sprite? p_icon, bool p_showBanner)
    {
        var bar = Asset.Load<Template>("CampTimeBar").Instantiate();
        var display = bar.GetInChildren<TimerDisplay>()!;
        bar.SetParent(p_parent);
        bar.LocalPosition = new Vector3(0, 4, 0);
        if (p_icon is not null)
        {
            display.SetIcon(p_icon);
            // Cleared so that OnStarted, whose SetIcon call ignores null, does not put the default
            // back over this icon.
            display.m_defaultSprite = null;
        }

        display.ShowBackgroundIcon(p_showBanner);
        return display;
    }

    public void SetIcon(Sprite? p_sprite)
    {
        if (p_sprite is not null)
            m_icon?.Sprite = p_sprite;
    }

    public void ShowBackgroundIcon(bool p_display) => m_iconBackground?.Enabled = p_display;

    /// <param name="p_current">The seconds left.</param>
    public void UpdateTimer(double p_current, double p_total)
    {
        var progress = 1 - p_current / p_total;
        // Hidden until some time has passed; the early return then leaves the remembered values
        // untouched.
        m_timerRoot.SetActive(progress > 0);
        if (!m_timerRoot.ActiveSelf)
            return;

        // Progress that falls means a new or lengthened job, so bar and text are both refreshed
        // whatever their thresholds say.
        var restarted = progress < _lastPercent;
        if (restarted || _lastPercent == 0 || progress - _lastPercent > SmallestStep)
            (m_timerSlider.Value, _lastPercent) = ((float)progress, progress);

        if (restarted || _lastTime - p_current > 1)
        {
            _lastTime = (float)Math.Max(0, p_current);
            m_timerText.Value = StringForTime(_lastTime, p_compactFormat: true);
        }
    }

    protected override void OnStarted() => SetIcon(m_defaultSprite);
}
