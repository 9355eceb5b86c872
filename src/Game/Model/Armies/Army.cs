using System.Text.RegularExpressions;

/// <summary>The squads of one side: the player's attacking army, a saved plan, an opponent's, or one of a replay.</summary>
public partial class Army(Map? p_map)
{
    public string? m_ownerName;
    public string? m_id;

    /// <summary>The plan's place among the plans of its map.</summary>
    public int m_index;

    /// <summary>The map that a plan is drawn for; the active army has none.</summary>
    public Map? m_map = p_map;

    public List<Squad> m_squads = [];
    public Dictionary<string, List<string>>? m_modifiers;
    public Dictionary<string, int> m_levels = [];

    /// <summary>A squad was taken away since the last save, which no squad that is left can tell.</summary>
    private bool _dirty;

    public Army(string? p_mapName)
        : this(string.IsNullOrEmpty(p_mapName) ? null : Session.AllMaps.Find(map => map.m_nameKey == p_mapName))
    {
    }

    /// <summary>Changed since it was last saved: in one of its squads, or by losing one, down to the last.</summary>
    public bool Dirty
    {
        get => _dirty || m_squads.Exists(squad => squad.Dirty);
        set
        {
            _dirty = value;
            m_squads.ForEach(squad => squad.Dirty = value);
        }
    }

    public bool Refill
    {
        get => m_squads.Exists(squad => squad.Refill);
        set => m_squads.ForEach(squad => squad.Refill = value);
    }

    public bool IsValid => true;

    public void Clear() => m_squads.Clear();

    public Squad? GetSquad(int p_index) => m_squads.Find(squad => squad.m_index == p_index);

    public Squad AddSquad(TeamPlayer p_team, int p_index)
    {
        var squad = new Squad(this) { m_team = p_team, m_index = p_index };
        m_squads.Add(squad);
        SortSquads();
        return squad;
    }

    public void SortSquads() => m_squads.Sort((a, b) => a.m_index.CompareTo(b.m_index));

    public void RemoveSquad(int p_index) => m_squads.RemoveAll(squad => squad.m_index == p_index);

    public int NumberOfUnit(string p_unitNameKey)
    {
        var number = 0;
        foreach (var squad in m_squads)
        {
            number += squad.NumberOfUnit(p_unitNameKey);
        }

        return number;
    }

    /// <summary>The units of the kind that the army would hold if all its squads were full.</summary>
    public int MaxNumberOfUnit(Archetype p_character) => p_character is TroopArchetype troop
        ? m_squads.Where(squad => troop.Same(squad.GetTroopArchetype())).Sum(squad => squad.SizeFor(troop))
        : m_squads.Count(squad => p_character.Same(squad.GetHeroArchetype()));

    /// <summary>The power level that this army's modifiers give the kind. Once asked, it is kept.</summary>
    public int LevelForUnit(string p_unitDataNameKey)
    {
        var key = p_unitDataNameKey.Contains("phantom") ? SassanArchetype.Key
            : p_unitDataNameKey.Contains("illusionUnit") ? SerfArchetype.Key
            : p_unitDataNameKey;
        if (!m_levels.TryGetValue(key, out var level))
        {
            m_levels[key] = level = (m_modifiers?.GetValueOrDefault(key) ?? [])
                .Select(
                    name => name.Contains("PW_") && int.TryParse(Regex.Match(name, "[0-9]+").ValueSpan, out var read) ? read : 0)
                .DefaultIfEmpty()
                .Max();
        }

        return level;
    }

    public bool HasModifiers() => m_modifiers != null;

    public bool HasModifiers(string p_key) => m_modifiers?.ContainsKey(p_key) == true;

    public bool HasModifiers(Archetype p_character) => HasModifiers(p_character.GetCharacterKey());

    public Dictionary<string, List<string>> GetModifiers() =>
        m_modifiers ?? throw new InvalidOperationException("There are no modifiers at all!");

    public List<string> GetModifiers(string p_key) => GetModifiers()[p_key];

    public List<string> GetModifiers(Archetype p_character) => GetModifiers(p_character.GetCharacterKey());

    public void SetModifiers(Dictionary<string, List<string>>? p_modifiers) => m_modifiers = p_modifiers;

    public void SetModifiers(string p_key, List<string> p_modifiers) => (m_modifiers ??= [])[p_key] = p_modifiers;

    public void SetModifiers(Archetype p_character, List<string> p_modifiers) =>
        SetModifiers(p_character.GetCharacterKey(), p_modifiers);
}
