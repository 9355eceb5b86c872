/// <summary>What the cards tell of a hero's special power.</summary>
public class PowerInfo
{
    [Wired] public Sprite? m_icon;
    [Wired, TextKey] public string m_nameKey = "";
    [Wired, TextKey] public string m_descriptionBattleKey = "";
    [Wired, TextKey] public string m_descriptionPlanKey = "";
    [Wired, TextKey] public string m_loadingBattleKey = "";
    [Wired] public string m_videoUrl = "";
    [Wired] public string m_youtubeUrl = "";
}
