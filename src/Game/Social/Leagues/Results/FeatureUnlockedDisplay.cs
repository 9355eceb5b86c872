/// <summary>Presents what a promotion has unlocked.</summary>
public sealed class FeatureUnlockedDisplay : Component
{
    [Wired] private Text m_title = null!;
    [Wired] private Text m_text = null!;
    [Wired] private Image m_icon = null!;

    /// <summary>
    /// LeagueCheck tests these same three key patterns for every tier that unlocks an option, so a
    /// pattern changed here must be changed there too.
    /// </summary>
    public void SetFeatureUnlocked(string p_feature)
    {
        m_title.Value = LanguageManager.GetStringForKey("featureunlocked.title." + p_feature);
        m_text.Value = IconQuads.WriteQuadsClass(LanguageManager.GetStringForKey("featureunlocked.text." + p_feature));
        m_icon.Sprite = SpriteCollection.Get("featureunlocked." + p_feature);
    }
}
