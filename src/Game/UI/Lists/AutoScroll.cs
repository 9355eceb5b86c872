/// <summary>Scrolls a view from its top to its bottom once, unless the player takes over.</summary>
public class AutoScroll : Component, IPressHandler, IWheelHandler
{
    [Wired] public ScrollView? m_scroll;
    [Wired] public float m_delay;
    [Wired] public float m_duration;

    private float _currentTime;
    /// <summary>
    /// Once false it stays false, whether the player stepped in or the end was reached.
    /// </summary>
    private bool _animate = true;

    public void PointerDown() => _animate = false;

    void IPressHandler.OnPress(Vector2 p_pointer) => PointerDown();

    void IWheelHandler.OnWheel(float p_notches) => PointerDown();

    protected override void OnFrame()
    {
        if (!_animate || m_scroll is null)
            return;

        _currentTime += Time.Delta;
        if (_currentTime <= m_delay)
            return;

        // A duration of zero gives infinity, capped to 1, so the view jumps to its end after the
        // delay.
        var t = Math.Min((_currentTime - m_delay) / m_duration, 1);
        // Eases in and out from 1, the top, to 0: at t = 0.25 the position is about 0.84.
        m_scroll.VerticalPosition = 1 - t * t * (3 - 2 * t);
        _animate = t < 1;
    }
}
