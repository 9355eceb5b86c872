/// <summary>Presents a hero's power: what it does in an attack, and in a defence plan.</summary>
public class PowerInfoDisplay : Component
{
    [Wired] public Image? m_icon;
    public PowerInfo? m_powerInfo;

    [Wired] private Image? m_icon2;
    [Wired] private Text? m_name;
    [Wired] private SceneObject? m_descriptionBattleRoot;
    [Wired] private Text? m_descriptionBattle;
    [Wired] private Image? m_iconBattle;
    [Wired] private SceneObject? m_descriptionPlanRoot;
    [Wired] private Text? m_descriptionPlan;
    [Wired] private Image? m_iconPlan;
    [Wired] private Text? m_loading;

    /// <summary>
    /// Null is stored before the early return, so PowerPopup, which reads m_powerInfo, then opens
    /// nothing.
    /// </summary>
    public void SetPowerInfo(PowerInfo? p_info)
    {
        m_powerInfo = p_info;
        if (p_info == null)
            return;

        // Both icons take the same sprite and are hidden without one. UnitDataDisplay reads
        // whether m_icon is active to decide on its banner.
        foreach (var icon in new[] { m_icon, m_icon2 })
        {
            icon?.Sprite = p_info.m_icon;
            icon?.Object.SetActive(p_info.m_icon != null);
        }

        // An empty key leaves the label as it was.
        if (p_info.m_nameKey != "")
            m_name?.Value = LanguageManager.GetStringForKey(p_info.m_nameKey);
        Describe(m_descriptionBattleRoot, m_descriptionBattle, p_info.m_descriptionBattleKey);
        Describe(m_descriptionPlanRoot, m_descriptionPlan, p_info.m_descriptionPlanKey);
        // The loading text has no root of its own to hide, so an empty key only blanks it.
        Describe(null, m_loading, p_info.m_loadingBattleKey);

        // The small icons only serve to tell two descriptions apart.
        var hasBoth = p_info.m_descriptionBattleKey != "" && p_info.m_descriptionPlanKey != "";
        // A power with a battle text but no plan text gets neither small icon; one with both texts
        // gets both.
        m_iconBattle?.Enabled = hasBoth;
        m_iconPlan?.Enabled = hasBoth;
    }

    /// <summary>
    /// Blanking the label matters where no root is wired, since nothing else would remove the old
    /// text.
    /// </summary>
    private static void Describe(SceneObject? p_root, Text? p_label, string p_key)
    {
        p_root?.SetActive(p_key != "");
        p_label?.Value = p_key == "" ? "" : LanguageManager.GetStringForKey(p_key);
    }
}
