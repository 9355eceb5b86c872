/// <summary>The player's progress on every evolution line of every kind of unit.</summary>
public static partial class UnitEvolutionsContainer
{
    private static readonly OrderedDictionary<string, List<UnitEvolution>> _evolutionsPerUnitNameKey = [];

    public static List<UnitEvolution> GetEvolutions(Archetype p_character) =>
        _evolutionsPerUnitNameKey.GetValueOrDefault(p_character.GetCharacterKey())
        ?? PopulateEvolutionsPerUnitNameKey(p_character);

    /// <summary>Rebuilds the unit from the server's list of its upgrades. Without a list it has its starter records.</summary>
    public static void ParseUnitEvolutions(Archetype p_character, JsonList? p_entries)
    {
        _evolutionsPerUnitNameKey.Remove(p_character.GetCharacterKey(), out var replaced);
        replaced?.ForEach(RemoveUnitEvolution);
        var lines = GetEvolutions(p_character);
        if (p_entries == null)
        {
            lines.ForEach(line => line.UpdateLevel(line.Evolutions.Count(record => record.m_isStarter)));
            return;
        }

        var now = Utils.Timestamp(true);
        foreach (var entry in p_entries.OfType<JsonMap>())
        {
            if (p_character.GetDefinition().FindEvolution(entry.GetString("name_key")) is not { } record
                || entry.GetInt("completed_at") is not { } end
                || lines.Find(line => line.Category == record.m_category) is not { } line)
            {
                continue;
            }

            line.UpdateLevel(end < now ? record.m_upgrade.m_level : Math.Max(0, record.m_upgrade.m_level - 1));
            if (end >= now)
            {
                line.SetCompletedAt(end);
            }
        }
    }

    public static void UpdateLevel(Archetype p_character, string p_category, int p_level) =>
        GetEvolutions(p_character).Find(line => line.Category == p_category)?.UpdateLevel(p_level);

    /// <summary>The sum of the levels of the unit's lines, as cards show it; not the power level of its archetype.</summary>
    public static int GetUnitLevel(Archetype p_character, SortType p_filter = SortType.All) => Session.Challenge
        ? Archetype.ChallengeLevel
        : Lines(p_character, p_filter).Sum(line => line.CurrentEvolution?.m_upgrade.m_level ?? 0);

    public static int GetUnitMaxLevel(Archetype p_character, SortType p_filter = SortType.All) =>
        Lines(p_character, p_filter).Sum(line => line.Evolutions.LastOrDefault()?.m_upgrade.m_level ?? 0);

    public static bool MaxLevelReached(Archetype p_character) => GetEvolutions(p_character).TrueForAll(line => line.IsCompleted);

    public static List<UnitEvolution> GetUpgradableEvolutions(Archetype p_character) =>
        GetEvolutions(p_character).FindAll(line => !line.Locked && !line.IsCompleted);

    public static bool CanUpgradeUnit(Archetype p_character) =>
        GetUpgradableEvolutions(p_character).Exists(line => BankAccount.Bankable(line.NextEvolution?.m_upgrade.m_price));

    /// <param name="p_includeStarters">Gives every line of the unit, whatever its type.</param>
    public static List<UnitEvolution> GetUnitEvolutions(Archetype p_character, SortType p_type, bool p_includeStarters) =>
        [.. p_includeStarters ? GetEvolutions(p_character) : Lines(p_character, p_type).Where(line => !line.IsStarter)];

    /// <summary>The bought line through which the hero leads the troop.</summary>
    public static UnitEvolution? GetLeadershipEvolution(Archetype? p_character, UnitData? p_troop)
    {
        if (p_character == null || p_troop == null)
        {
            return null;
        }

        bool Leads(string p_mutagen) => MutagenDataBase.Mutagen(p_mutagen)?.m_variableName.Contains(p_troop.ShortName) == true;

        return GetEvolutions(p_character).Find(line => line.CurrentEvolution?.m_mutagens.Exists(Leads) == true);
    }

    public static void UpdateTime()
    {
        // By index, since whoever hears of a finished level may ask about a unit not met before.
        for (var i = 0; i < _evolutionsPerUnitNameKey.Count; i++)
        {
            foreach (var line in _evolutionsPerUnitNameKey.GetAt(i).Value)
            {
                line.UpdateTime();
            }
        }
    }

    /// <summary>Looks the current and next records of every bought line up again.</summary>
    public static void ResetMutagens()
    {
        foreach (var line in _evolutionsPerUnitNameKey.Values.SelectMany(lines => lines))
        {
            if (line.CurrentEvolution is { } current)
            {
                line.UpdateLevel(current.m_upgrade.m_level);
            }
        }
    }

    /// <summary>Forgets every unit's levels. The training slots stay as they are.</summary>
    public static void Clear() => _evolutionsPerUnitNameKey.Clear();

    private static IEnumerable<UnitEvolution> Lines(Archetype p_character, SortType p_filter) =>
        GetEvolutions(p_character).Where(line => (line.SortType & p_filter) != 0);

    private static List<UnitEvolution> PopulateEvolutionsPerUnitNameKey(Archetype p_character) =>
        _evolutionsPerUnitNameKey[p_character.GetCharacterKey()] =
        [
            .. p_character.GetDefinition().m_evolutions.Select(record => record.m_category).Distinct()
                .OrderBy(category => GlobalDataManager.Data.m_evolutionsOrdering.IndexOf(category))
                .Select(category => new UnitEvolution(p_character, category, 0, -1)),
        ];
}
