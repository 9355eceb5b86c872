/// <summary>The catalogue record of one outpost map.</summary>
public class OutpostData
{
    public string m_mapNameKey = "";
    public int m_location;
    public int m_controlPoints;
    public int m_maxSquads;
    public Map? m_map;
    public List<OutpostMineData> m_mineData = [];

    /// <summary>A new mine of the kind and level that this outpost has in the given league.</summary>
    public Mine? GetMine(string p_leagueNameKey, int p_lastHarvestAt, string p_outpostNameKey)
    {
        if (m_mineData.Find(mine => mine.m_leagueNameKey == p_leagueNameKey) is not { } data)
        {
            Log.Error($"no mine on {m_mapNameKey} for league: {p_leagueNameKey}");
            return null;
        }

        return new Mine(data.m_currencyType, -1, data.m_mineLevel, -1, p_lastHarvestAt, p_outpostNameKey);
    }
}
