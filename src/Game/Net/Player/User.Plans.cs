public partial class User
{
    /// <summary>The saved plans, by map.</summary>
    public readonly List<Marchfold> m_plans = [];

    private readonly Dictionary<Map, int> _planIndex = [];

    /// <summary>Which plan of the session's current map is selected.</summary>
    public int IndexPlanSelected
    {
        get => IndexPlan(Session.MapCurrent);
        set
        {
            if (Session.MapCurrent is { } map)
                _planIndex[map] = value;
        }
    }

    public int IndexPlan(Map? p_map) => p_map is null ? 0 : _planIndex.GetValueOrDefault(p_map);

    /// <summary>For a map without plans, an empty set that is not kept.</summary>
    public Marchfold GetMarchfold(string p_mapName) =>
        m_plans.FindLast(plans => plans.m_mapName == p_mapName) ?? new Marchfold(p_mapName);

    /// <summary>An index out of range gives the map's first plan.</summary>
    public Army? GetPlan(string p_mapName, int p_index)
    {
        var plans = GetMarchfold(p_mapName).m_plans;
        return plans.ElementAtOrDefault(p_index) ?? plans.FirstOrDefault();
    }

    /// <summary>Numbers a map's plans by their place.</summary>
    public void UpdatePlanIndex(string p_mapName)
    {
        foreach (var (index, plan) in GetMarchfold(p_mapName).m_plans.Index())
            plan.m_index = index;
    }

    public void AddPlan(Army? p_army)
    {
        if (p_army?.m_map is not { } map)
            return;
        var marchfold = GetMarchfold(map.m_nameKey);
        if (!m_plans.Contains(marchfold))
            m_plans.Add(marchfold);
        marchfold.m_plans.Add(p_army);
    }
}
