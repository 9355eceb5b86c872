/// <summary>The modifiers that the player's completed evolutions grant to each kind of unit.</summary>
public class EvolutionStatus
{
    /// <summary>
    /// Heroes and troops share this table, keyed by character key, which must match the "name_key"
    /// that the server sends.
    /// </summary>
    private readonly Dictionary<string, List<string>> modifiers = [];

    public static EvolutionStatus Instance { get; } = new();

    /// <summary>
    /// Replaces the entries of the listed units only; a unit absent from the list keeps its
    /// modifiers until Clear.
    /// </summary>
    public static void SetHeroes(JsonList p_heroes) => Instance.ProcessEvolutionOfCharacters(p_heroes);

    public static void SetTroops(JsonList p_troops) => Instance.ProcessEvolutionOfCharacters(p_troops);

    public static bool HasModifier(Archetype p_character, string p_name) => Instance.RealHasModifier(p_character, p_name);

    public static List<string> GetModifiers(Archetype p_character) => Instance.RealGetModifiers(p_character);

    public static bool HasDefinition(Archetype p_character) => Instance.RealHasDefinition(p_character);

    public static void EvolveCharacter(Archetype p_character, string p_name) => Instance.RealEvolveCharacter(p_character, p_name);

    /// <summary>Forgets everything, for another account.</summary>
    public static void Clear() => Instance.modifiers.Clear();

    private bool RealHasModifier(Archetype p_character, string p_name) =>
        modifiers.TryGetValue(p_character.GetCharacterKey(), out var names) && names.Contains(p_name);

    private List<string> RealGetModifiers(Archetype p_character) =>
        modifiers.GetValueOrDefault(p_character.GetCharacterKey()) ?? [];

    private bool RealHasDefinition(Archetype p_character) => modifiers.ContainsKey(p_character.GetCharacterKey());

    private void RealEvolveCharacter(Archetype p_character, string p_name)
    {
        // Stores the list back because a kind without an entry gets a new empty one, which would
        // otherwise be lost with the name added to it.
        var names = modifiers[p_character.GetCharacterKey()] = RealGetModifiers(p_character);
        if (!names.Contains(p_name))
        {
            names.Add(p_name);
        }
    }

    private void ProcessEvolutionOfCharacters(JsonList p_units)
    {
        foreach (var unit in p_units.OfType<JsonMap>())
        {
            ProcessEvolutionOfCharacter(unit);
        }
    }

    private void ProcessEvolutionOfCharacter(JsonMap p_unit)
    {
        // An entry without a text key is skipped and changes nothing.
        if (p_unit.Get("name_key") is string key)
        {
            var template = Archetype.FindDefinition(key);
            var entries = (p_unit.GetList("evolutions") ?? []).OfType<JsonMap>();
            // The spread copies the names into a new list, so that RealEvolveCharacter can add to
            // it without altering the catalogue's records. An unknown unit still gets an empty
            // entry, which makes HasDefinition true.
            modifiers[key] = template == null ? [] : [.. entries.SelectMany(entry => GetMutagensFromEvolution(template, entry))];
        }
    }

    // An upgrade that still runs stands for the level below it.
    private static List<string> GetMutagensFromEvolution(UnitData p_template, JsonMap p_entry)
    {
        if (p_template.FindEvolution(p_entry.GetString("name_key")) is not { } record
            || p_entry.GetInt("completed_at") is not { } end)
        {
            return [];
        }

        // An upgrade that ends exactly now already counts as completed.
        if (end <= Utils.Timestamp(true))
        {
            return record.m_mutagens;
        }

        // With level 3 still running, a record named "x_3" leads to "x_2", whose modifiers are
        // granted. With level 1 running there is no lower level, so nothing is granted.
        var level = record.m_upgrade.m_level;
        return level < 2 ? [] : p_template.FindEvolution(record.m_name.Replace($"{level}", $"{level - 1}"))?.m_mutagens ?? [];
    }
}
