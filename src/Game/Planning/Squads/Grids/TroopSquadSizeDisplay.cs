/// <summary>Shows how many troops of a kind a hero leads, and whether training can add one.</summary>
public class TroopSquadSizeDisplay : Component
{
    [Wired] private Image m_troopImage = null!;
    [Wired] private Text m_squadSizeLabel = null!;
    [Wired] private Color m_squadSizeIncreaseColor;

    public void SetUnitForHero(HeroArchetype? p_hero, TroopArchetype? p_troop)
    {
        m_troopImage.Enabled = p_hero != null && p_troop != null;
        if (p_hero == null || p_troop == null)
        {
            m_squadSizeLabel.Value = "";
            return;
        }

        var troop = p_troop.GetDefinition();
        var hasCamp = Camp.Training(troop) != null;
        // A troop that has a camp but is unavailable still shows its size, only with a desaturated
        // picture and a grey increase.
        var isOffered = hasCamp && troop.m_availability != Availability.No;
        m_troopImage.Sprite = troop.ImageFull;
        m_troopImage.Material = MaterialCollection.Get(isOffered ? "UI_Saturate" : "UI_Desaturate");
        m_troopImage.Opacity = m_squadSizeLabel.Opacity = 1;

        // Empty when the hero has no leadership evolution for this troop or is at the last one.
        // Otherwise a size of 8 reads as 8 followed by a coloured +1.
        var increase = UnitEvolutionsContainer.GetLeadershipEvolution(p_hero, troop)?.NextEvolution == null
            ? ""
            : Utils.GetColorString(isOffered ? m_squadSizeIncreaseColor : Grey(m_squadSizeIncreaseColor), "+1");
        // Without a camp that trains the troop, the question mark replaces size and increase
        // alike.
        m_squadSizeLabel.Value = hasCamp ? $"{p_hero.GetSquadSize(p_troop)}{increase}" : "?";
    }

    /// <summary>
    /// Weighted sum of the channels, with alpha kept: red 1, green 0.5 and blue 0 give 0.3 + 0.295
    /// = 0.595 for all three.
    /// </summary>
    private static Color Grey(Color p_color)
    {
        var brightness = 0.3f * p_color.R + 0.59f * p_color.G + 0.11f * p_color.B;
        return new Color(brightness, brightness, brightness, p_color.A);
    }
}
