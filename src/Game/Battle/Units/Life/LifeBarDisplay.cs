/// <summary>The bar over a unit. It shows while the armies face each other, and in battle once the unit is hurt.</summary>
public sealed class LifeBarDisplay : Component
{
    [Wired] private Image m_fill = null!;
    [Wired] private Slider m_slider = null!;
    [Wired] private Text m_text = null!;

    private bool _forceDisplay;
    private Unit? m_unit;
    private int m_life;
    private int m_lifeMax;

    /// <param name="p_defaultScale">Undoes the scale of the figure, so that all bars are the same size.</param>
    public void Init(int p_lifeMax, Unit p_unit, Vector3 p_defaultScale)
    {
        m_slider.Max = m_lifeMax = p_lifeMax;
        Object.LocalScale *= p_defaultScale;
        m_fill.Color = ColorPalette.Get(p_unit.ColorKeyTeam);
        m_unit = p_unit;
        m_text.Value = p_unit.GetLevel().ToString();
        m_text.Object.SetActive(p_unit.GetLevel() > 0);
        UpdateDisplay(p_lifeMax);
    }

    /// <summary>
    /// On a turtle a squad stands packed, and the troops' numbers would pile up on the hero's: only the hero's shows, or
    /// in a squad without one, its first troop's.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (m_unit is not { } unit)
            return;
        var riding = unit.HasFlag(UnitFlag.OnTurtle) && !unit.IsHero && unit.GetGroup is { } group
            && (group.m_units.Exists(member => member.IsHero) || group.m_units.FirstOrDefault() != unit);
        var shows = unit.GetLevel() > 0 && !riding;
        if (m_text.Object.ActiveSelf != shows)
            m_text.Object.SetActive(shows);
    }

    public void UpdateDisplay(int p_lifeCurrent)
    {
        m_slider.Value = m_life = p_lifeCurrent;
        var hurt = BattleMode.IsFighting && m_life != m_lifeMax;
        Object.SetActive(m_life > 0 && (hurt || _forceDisplay || BattleMode.IsLanding));
    }

    public IEnumerator<Wait> ForceDisplay()
    {
        _forceDisplay = true;
        yield return Wait.Seconds(SettingsContent.ReplayLifeBarDuration);
        _forceDisplay = false;
        UpdateDisplay(m_life);
    }
}
