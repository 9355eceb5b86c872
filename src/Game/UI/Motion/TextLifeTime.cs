/// <summary>A text that floats up and changes colour.</summary>
public class TextLifeTime : LifeTimeAnimation
{
    /// <summary>The height in world units over the text's life.</summary>
    [Wired] public Curve m_yPos = null!;
    [Wired] public Gradient m_textColor = null!;

    // In the parent's space, as whoever spawns the text places it only after it has been enabled.
    private Vector3 _origin;

    protected override void OnEnabled()
    {
        _origin = m_transform.LocalPosition;
        base.OnEnabled();
    }

    protected override void Show(float p_progress)
    {
        m_transform.LocalPosition = _origin;
        m_transform.Position += Vector3.UnitY * m_yPos.Evaluate(p_progress);
        m_transform.Get<Text>()?.Color = m_textColor.Evaluate(p_progress);
    }

    protected override void Finish() => m_transform.LocalPosition = Vector3.Zero;
}
