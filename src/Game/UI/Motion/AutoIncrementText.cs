/// <summary>Counts a label from one number to another, between a prefix and a suffix.</summary>
public class AutoIncrementText : Component
{
    [Wired(Main = true)] public Text? m_text;
    [Wired] public float m_duration;

    private string _prefix = "", _suffix = "";
    private int _valueFrom, _valueTo;
    private float _currentTime;
    private bool _animate;

    /// <summary>
    /// A call during a count starts over from p_valueFrom; the label changes at the next frame.
    /// </summary>
    public void Animate(string p_prefix, string p_suffix, int p_valueFrom, int p_valueTo, float p_duration)
    {
        (_prefix, _suffix, _valueFrom, _valueTo, m_duration) = (p_prefix, p_suffix, p_valueFrom, p_valueTo, p_duration);
        (_currentTime, _animate) = (0, true);
    }

    protected override void OnCreated() => m_text ??= Get<Text>();

    protected override void OnFrame()
    {
        if (!_animate || m_text is null)
            return;

        _currentTime += Time.Delta;
        // The last frame shows _valueTo exactly. A duration of 0 ends at once, before anything is
        // divided by it. From 10 to 20 in 2 seconds, 0.5 seconds in, gives 10 + ceiling of 2.5 =
        // 13.
        _animate = _currentTime < m_duration;
        var value = _animate
            ? _valueFrom + (int)Math.Ceiling((double)(_valueTo - _valueFrom) * _currentTime / m_duration)
            : _valueTo;
        m_text.Value = _prefix + value + _suffix;
    }
}
