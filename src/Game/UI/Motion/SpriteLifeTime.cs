/// <summary>A sprite that swells and changes colour.</summary>
public class SpriteLifeTime : LifeTimeAnimation
{
    [Wired] public Curve m_scale = null!;
    [Wired] public Gradient m_spriteColor = null!;

    /// <summary>
    /// The base loop calls this only while progress is below 1, so the values at exactly 1 are
    /// never shown.
    /// </summary>
    protected override void Show(float p_progress)
    {
        m_transform.LocalScale = new Vector3(m_scale.Evaluate(p_progress));
        m_transform.Get<SpriteRenderer>()?.Color = m_spriteColor.Evaluate(p_progress);
    }
}
