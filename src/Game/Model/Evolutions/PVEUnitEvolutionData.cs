/// <summary>Names one evolution record.</summary>
public sealed record UnitEvolutionIdentifier(string m_name, int m_level)
{
    public bool IsEvolution(UnitEvolutionData p_record) => p_record.m_name == m_name && p_record.m_upgrade.m_level == m_level;
}

/// <summary>The records that one kind has at one stage level.</summary>
public sealed record UnitEvolutions(string m_unitNameKey, List<UnitEvolutionIdentifier> m_unitEvolutionIDs);

/// <summary>The records of every kind at one stage level.</summary>
public sealed record UnitEvolutionsLevel(List<UnitEvolutions> m_unitEvolutions);

/// <summary>The chart of how evolved the computer's units are at each stage level. It follows from the unit catalogue.</summary>
public class PVEUnitEvolutionData : DataAsset
{
    /// <summary>The highest stage level.</summary>
    [Wired] public int m_levels;

    public static PVEUnitEvolutionData Chart => Asset.Load<PVEUnitEvolutionData>("PVEUnitEvolutionData");

    public List<UnitEvolutionsLevel> m_unitEvolutionPerLevel => field ??= [.. Enumerable.Range(1, m_levels).Select(AtLevel)];

    public static List<string> GetModifierListForUnit(UnitData p_unit, int p_level)
    {
        if (Chart.m_unitEvolutionPerLevel.ElementAtOrDefault(p_level - 1) is not { } entry)
        {
            return [];
        }

        var stat = p_unit.m_evolutions.Find(record => record.m_sortType == SortType.Stat && record.m_upgrade.m_level == p_level);
        var listed = entry.m_unitEvolutions.Find(unit => unit.m_unitNameKey == p_unit.m_nameKey)?.m_unitEvolutionIDs ?? [];
        var records = listed.Select(id => p_unit.m_evolutions.Find(id.IsEvolution)).Prepend(stat);
        return [.. records.SelectMany(record => record?.m_mutagens ?? [])];
    }

    private static UnitEvolutionsLevel AtLevel(int p_level) => new(
    [
        .. GlobalDataManager.Catalogues.Units.Select(unit => new UnitEvolutions(
            unit.NameKey,
            [.. unit.SkillsAtStageLevel(p_level).Select(record => new UnitEvolutionIdentifier(record.NameKey, record.Level))])),
    ]);
}
