/// <summary>What the cards tell of a hero's special power.</summary>
public class PowerInfo
{
    [Wired] public Sprite? m_icon;
    [Wired] public string m_nameKey = "";
    [Wired] public string m_descriptionBattleKey = "";
    [Wired] public string m_descriptionPlanKey = "";
    [Wired] public string m_loadingBattleKey = "";
    [Wired] public string m_videoUrl = "";
    [Wired] public string m_youtubeUrl = "";
}
