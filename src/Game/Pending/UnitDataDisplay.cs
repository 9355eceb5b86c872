// TODO: the unit card; only its portrait and name are filled so far.
public class UnitDataDisplay : Component
{
    [Wired] private Image? m_imageIcon;
    [Wired] private Text? m_unitName;
    public void SetUnitData(Archetype? p_character, bool p_displayLevel, bool p_hideVideo)
    {
        m_imageIcon?.Sprite = p_character?.GetDefinition().m_icon;
        m_unitName?.Value = p_character == null ? "" : LanguageManager.GetStringForKey(p_character.GetCharacterKey());
    }
}
