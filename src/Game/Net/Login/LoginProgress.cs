/// <summary>The title screen's bar. It never jumps, which also keeps the title from flashing by on a fast login.</summary>
public class LoginProgress : Component
{
    private const float FillPerSecond = 0.8f;

    [Wired] private Slider m_bar = null!;
    [Wired] private Text m_label = null!;

    private Stage _stage;

    public enum Stage
    {
        Connecting,
        Connected,
        Ready,
    }

    public bool IsFull => m_bar.Value >= 1;

    public void Reach(Stage p_stage)
    {
        if (p_stage < _stage)
            return;
        _stage = p_stage;
        m_label.Value = LanguageManager.GetStringForKey($"login.{p_stage}".ToLowerInvariant());
    }

    protected override void OnStarted() => Reach(Stage.Connecting);

    protected override void OnFrame()
    {
        var goal = ((int)_stage + 1) / ((float)Stage.Ready + 1);
        m_bar.Value = MathF.Min(goal, m_bar.Value + FillPerSecond * Time.UnscaledDelta);
    }
}
