/// <summary>One line of a player's list of outposts.</summary>
public class OutpostDisplay : Component
{
    [Wired] private Text m_mapName = null!;

    public void SetOutpost(Outpost p_outpost) => m_mapName.Value = "-" + LanguageManager.GetStringForKey(p_outpost.GetMapName());
}
