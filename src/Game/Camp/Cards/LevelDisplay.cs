/// <summary>The badge with a unit's level, which changes once there is nothing left to train.</summary>
public class LevelDisplay : Component
{
    [Wired] private SceneObject? m_levelRoot;
    [Wired] private Text m_level = null!;
    [Wired] private Image? m_levelIcon;
    [Wired] private Sprite? m_levelIconCompleted;
    [Wired] private Color m_levelColorCompleted = Color.FromBytes(119, 18, 1);
    [Wired] private Image? m_maxLevelReachedImage;

    /// <summary>
    /// A null unit empties the badge and returns before the check for the highest level, which
    /// needs a unit.
    /// </summary>
    public void UpdateWithUnit(Archetype? p_character, bool p_prefix)
    {
        m_levelRoot?.SetActive(p_character != null);
        m_levelIcon?.Opacity = p_character == null ? 0 : 1;
        // The text is blanked as well as the root hidden, because the root is optional and a badge
        // without one would go on showing the old level.
        m_level.Value = p_character == null ? "" : UnitLooks.LevelText(UnitLooks.Level(p_character), p_prefix);
        if (p_character == null)
            return;

        var isComplete = UnitEvolutionsContainer.MaxLevelReached(p_character);
        m_maxLevelReachedImage?.Object.SetActive(isComplete);
        if (isComplete)
        {
            m_level.Color = m_levelColorCompleted;
            m_levelIcon?.Sprite = m_levelIconCompleted;
        }
    }

    /// <summary>
    /// Hides the number alone; the icon and the root keep their state.
    /// </summary>
    public void ShowLevel(bool p_show) => m_level.Object.SetActive(p_show);

    /// <summary>
    /// Changes only the material of the image for the highest level, not whether it is shown.
    /// </summary>
    public void SetEnabled(bool p_enabled) => m_maxLevelReachedImage?.Material = UnitLooks.Lit(p_enabled);
}
