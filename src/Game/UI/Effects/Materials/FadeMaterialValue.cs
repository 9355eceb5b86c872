/// <summary>Raises a number of a shared material from 0 to a value, so every renderer that uses the material follows.</summary>
public sealed class FadeMaterialValue : Component
{
    [Wired] public Renderer? m_renderer;
    [Wired] public string m_propertyName = "";

    private float _value;
    private float _duration;
    private float _currentDuration;

    /// <summary>The time already spent fading is kept.</summary>
    public void FadeValue(float p_newValue, float p_duration) =>
        (_value, _duration, _currentDuration) = (p_newValue, p_duration, MathF.Min(_currentDuration, p_duration));

    protected override void OnStarted() => FadeValue(0, 0);

    protected override void OnFrame()
    {
        if (!m_renderer.IsAlive())
        {
            return;
        }

        bool fading = _duration > _currentDuration && _duration > 0;
        _currentDuration += fading ? Time.Delta : 0;
        m_renderer.SharedMaterial.SetFloat(m_propertyName, fading ? Maths.Lerp(0, _value, _currentDuration / _duration) : _value);
    }
}
