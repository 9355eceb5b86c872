/// <summary>What an ability does.</summary>
public class AbilityEvolutionDisplay : EvolutionPreview
{
    [Wired] private Text m_abilityDescription = null!;
    [Wired] private Image m_abilityIcon = null!;

    public override void SetUnitEvolution(UnitEvolution p_evolution)
    {
        m_abilityDescription.Value = LanguageManager.GetStringForKey(p_evolution.DescriptionKey);
        m_abilityIcon.Sprite = SpriteCollection.Get(p_evolution.IconName);
        // An image without a sprite would be drawn as a plain white box, so it is made
        // transparent, and turned white again as soon as an icon is found.
        m_abilityIcon.Color = m_abilityIcon.Sprite == null ? Color.Clear : Color.White;
        m_abilityIcon.Material = MaterialCollection.Get(p_evolution.Locked ? "UI_Desaturate" : "UI_Saturate");
    }
}
