/// <summary>One level of one evolution line of a unit kind.</summary>
public class UnitEvolutionData
{
    public string m_name;
    public string m_category;
    public SortType m_sortType;

    /// <summary>Costs nothing.</summary>
    public bool m_auto;

    /// <summary>
    /// Without a server list, a line's level is the number of its records that have this set.
    /// </summary>
    public bool m_isStarter;
    public int m_minUnitLevel;
    public int m_minCampLevel;
    public int m_minMasterLockLevel;
    public Upgrade m_upgrade;

    /// <summary>The modifiers that the level grants.</summary>
    public List<string> m_mutagens = [];

    public UnitEvolutionData(JsonMap p_row)
    {
        m_upgrade = new Upgrade(p_row);
        m_name = p_row.GetString("name_key") ?? "";
        m_category = p_row.GetString("category") ?? "";
        m_auto = p_row.BoolOr("is_free", false);
        m_isStarter = p_row.BoolOr("is_starter", false);
        m_minUnitLevel = p_row.IntOr("min_hero_level", 0);
        m_minCampLevel = p_row.IntOr("min_camp_level", 0);
        m_minMasterLockLevel = p_row.IntOr("min_master_lock_level", 0);
        // Must follow the reading of m_category, from which the type is derived.
        SetSortType();
        UpdateMutagens(p_row);
    }

    /// <summary>
    /// The first match wins: a category containing both "ability" and "leadership" is a Power, and
    /// one containing neither is a Stat.
    /// </summary>
    public void SetSortType() => m_sortType = m_category.Contains("ability") ? SortType.Power
        : m_category.Contains("leadership") ? SortType.Leadership
        : SortType.Stat;

    /// <summary>
    /// Builds a new list each time; a row without the names gives an empty one, and entries that
    /// yield no text are dropped.
    /// </summary>
    public void UpdateMutagens(JsonMap p_row) =>
        m_mutagens = [.. (p_row.GetList("game_modifiers_name_key") ?? []).Select(Json.ToText).OfType<string>()];
}
