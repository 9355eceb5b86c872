/// <summary>One of the player's units, against the level that a stage asks for.</summary>
public class HeroRequirement : Component
{
    [Wired] private Image m_image = null!;
    [Wired] private Text m_text = null!;
    [Wired] private Image m_icon = null!;
    [Wired] private Sprite m_valid = null!;
    [Wired] private Sprite m_invalid = null!;

    /// <param name="p_hero">None stands for a squad that is missing.</param>
    public void SetHero(Archetype? p_hero, int p_levelRequire, bool p_iconHead)
    {
        if (p_hero == null)
        {
            (m_icon.Sprite, m_image.Sprite) = (m_invalid, GlobalDataManager.Data.m_turtleIcon);
            return;
        }

        var level = UnitEvolutionsContainer.GetUnitLevel(p_hero);
        m_image.Sprite = p_iconHead ? p_hero.GetDefinition().m_iconHead : p_hero.GetDefinition().m_icon;
        m_icon.Sprite = level < p_levelRequire ? m_invalid : m_valid;
        m_text.Value = $"{level}";
    }
}
