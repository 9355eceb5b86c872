/// <summary>Colours an objective's crystal by its owner, highlights it and makes it glow for the winner.</summary>
public class ObjectiveDisplay : Component
{
    [Wired] private SceneObject? m_focus;
    [Wired] private Renderer? m_crystalRenderer;
    [Wired] private Renderer m_endEffect = null!;
    [Wired] private ParticleEmitter m_particles = null!;

    /// <summary>The ring on the ground that shows where a unit captures.</summary>
    [Wired] private Renderer? m_captureRing;

    private Animator? _animator;

    public void UpdateDisplay(ObjectiveOwner p_owner)
    {
        string opponent = Session.BattleIsPVP ? "ObjectivePVP" : "ObjectiveOpponent";
        var color = ColorPalette.Get((TeamPlayer)p_owner == Session.UserCurrent.Team ? "ObjectivePlayer" : opponent);
        m_crystalRenderer?.Material.SetColor(MPC.Instance.COLOR_ARMY_COLOR, color);
        m_particles.StartColor = color;
        m_endEffect.Material.Color = color;
        m_captureRing?.Material.SetColor(MPC.Instance.COLOR_OUTER_COLOR, color);
        m_captureRing?.Material.SetColor(MPC.Instance.COLOR_INNER_COLOR, color.WithAlpha(0.2f));
        _animator?.Enabled = true;
        _animator?.SetTrigger(APC.Instance.TRIGGER_ACTIVATION_EFFECT);
    }

    public void Glow(bool p_on)
    {
        m_endEffect.Object.SetActive(p_on);
        _animator?.Enabled = true;
        _animator?.SetBool(APC.Instance.BOOL_IS_ACTIVATED, p_on);
    }

    /// <summary>Floats the crystal high enough for a structure to stand on its pedestal.</summary>
    public void Lift(bool p_on) => _animator?.SetBool("IsLifted", p_on);

    public void Focus(bool p_on) => m_focus?.SetActive(p_on);

    protected override void OnCreated() => _animator = Object.Get<Animator>();
}
