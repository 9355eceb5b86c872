/// <summary>One kind of troop camp, with its levels rising.</summary>
public class CampData : BuildingData
{
    public List<CampEvolution> m_evolutions = [];
}

/// <summary>One level of a troop camp.</summary>
public class CampEvolution(JsonMap p_row) : BuildingEvolution(p_row)
{
    public int m_maxPopulation = p_row.RequireInt("max_population");

    /// <summary>Seconds to train one unit.</summary>
    public int m_productionRate = p_row.RequireInt("production_rate");
}
