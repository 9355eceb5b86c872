/// <summary>The catalogue of troop camps.</summary>
public class CampDataBase
{
    public List<CampData> m_unitCamps = [];

    /// <summary>
    /// Rows without a name are skipped and the rest grouped by it, one camp for each name. The
    /// troop is read from a group's first row only, while each row gives a level, sorted ascending.
    /// </summary>
    public void ParseData(string p_text) => m_unitCamps =
    [
        .. CatalogueRows.Of(p_text).Where(row => row.ContainsKey("name_key")).GroupBy(row => row.RequireString("name_key"))
            .Select(rows => new CampData
            {
                m_nameKey = rows.Key,
                m_unit = Archetype.GetDefinition(rows.First().RequireString("unit_name_key")),
                m_evolutions = [.. rows.Select(row => new CampEvolution(row)).OrderBy(level => level.m_upgrade.m_level)],
            }),
    ];
}
