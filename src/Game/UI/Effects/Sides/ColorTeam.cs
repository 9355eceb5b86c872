/// <summary>Paints a unit or an effect in the colour of its side.</summary>
public sealed class ColorTeam : Component
{
    [Wired] public bool m_colorOnStart;
    [Wired] public TeamPlayer m_defaultTeam;
    [Wired] public SpriteRenderer? m_SpriteToColor;
    [Wired] public SetVertexColor? m_setVertexColor;
    [Wired] public Color m_customColor;

    private TeamPlayer _currentTeam;

    /// <summary>The palette key of the current side, as the player sees it.</summary>
    public string ColorKey =>
        Session.UserCurrent.Team == _currentTeam || Session.State == UserState.EditingActive ? "UnitPlayer"
        : Session.BattleIsPVP ? "UnitPVP"
        : "UnitOpponent";

    public void SetTeam(TeamPlayer p_team, bool p_trail = false, bool p_useCustomColor = false)
    {
        // Must come before UpdateDisplay, since ColorKey compares this field with the user's team.
        _currentTeam = p_team;
        UpdateDisplay(p_trail, p_useCustomColor);
    }

    /// <summary>
    /// Works out ColorKey afresh, so calling it again after the session's state changes repaints
    /// the same team in the colour that now applies.
    /// </summary>
    public void UpdateDisplay(bool p_trail = false, bool p_useCustomColor = false) =>
        UpdateDisplay(_currentTeam, ColorKey, p_trail, p_useCustomColor);

    public void UpdateDisplay(TeamPlayer p_team, string p_colorKey, bool p_trail = false, bool p_useCustomColor = false)
    {
        _currentTeam = p_team;
        Color color = p_useCustomColor ? m_customColor : ColorPalette.Get(p_colorKey);
        // Inactive children are painted too, so parts that are shown later already have the
        // colour.
        foreach (Renderer renderer in Object.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial.TryGetColor(MaterialNames.ArmyColor, out Color previous))
            {
                // Each material keeps its own opacity: one at 0.4 stays at 0.4 whatever the alpha
                // of the palette colour. Materials without the army colour are left alone.
                renderer.Material.SetColor(MaterialNames.ArmyColor, color.WithAlpha(previous.A));
            }
        }

        m_SpriteToColor?.Color = color;
        // SetVertexColor reads this field once, in its OnStarted, so the colour has to arrive
        // before then to reach the vertices.
        m_setVertexColor?.color = color;
        if (p_trail)
        {
            Object.GetAllInChildren<Trail>().ForEach(trail => trail.Color = color);
        }
    }

    protected override void OnStarted()
    {
        if (m_colorOnStart)
        {
            UpdateDisplay(m_defaultTeam, ColorKey, p_trail: true);
        }
    }
}
