/// <summary>The player's saved plans for one map.</summary>
public class Marchfold(string p_mapName)
{
    public string m_mapName = p_mapName;
    public List<Army> m_plans = [];
}
