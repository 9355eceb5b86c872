/// <summary>A short notice at the top of the screen that goes away by itself. A new one replaces the last.</summary>
public class Toast : Component
{
    private const float FadeTime = 0.3f;

    [Wired] private Text m_label = null!;
    [Wired] private OpacityGroup m_group = null!;
    [Wired] private float m_seconds = 3.5f;

    private static Toast? _current;

    private float _age;

    public static void Show(string p_text)
    {
        _current.IfAlive()?.Object.Destroy();
        _current = Asset.Load<Template>("Kit/Toast").Instantiate<Toast>();
        _current.m_label.Value = p_text;
    }

    protected override void OnFrame()
    {
        _age += Time.UnscaledDelta;
        m_group.Opacity = Maths.Clamp01((m_seconds - _age) / FadeTime);
        if (_age >= m_seconds)
            Object.Destroy();
    }
}
