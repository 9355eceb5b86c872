/// <summary>The box that names a kind of ground and says what it does.</summary>
public sealed class MapAreaDisplay : Component
{
    [Wired] private Image m_image = null!;
    [Wired] private Text m_title = null!;
    [Wired] private Text m_effect = null!;

    public void Init(MapAreaSetting p_setting)
    {
        m_image.Sprite = p_setting.m_icon;
        m_image.Object.SetActive(p_setting.m_icon != null);
        m_title.Value = LanguageManager.GetStringForKey(p_setting.m_name);
        m_effect.Value = p_setting.m_effect;
        m_effect.Color = ColorPalette.Get(p_setting.m_colorKey);
    }
}
