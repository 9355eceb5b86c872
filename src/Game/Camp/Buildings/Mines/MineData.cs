/// <summary>The mines of one currency, with their levels.</summary>
public class MineData : BuildingData
{
    public CurrencyType m_currency;
    public List<MineEvolution> m_evolutions = [];
}

/// <summary>One level of a mine.</summary>
public class MineEvolution(JsonMap p_row) : BuildingEvolution(p_row)
{
    /// <summary>Units an hour.</summary>
    public float m_productionRate = p_row.RequireInt("production_rate");

    /// <summary>The most that the mine holds.</summary>
    public int m_storageLocal = p_row.RequireInt("max_hold");
}
