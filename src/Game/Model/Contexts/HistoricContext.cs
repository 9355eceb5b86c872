/// <summary>Units as evolved as they were when a plan or a battle was stored.</summary>
public sealed class HistoricContext(Dictionary<string, List<string>> p_modifiers) : CharacterContext
{
    private readonly Dictionary<string, List<string>> modifiers = p_modifiers;

    /// <param name="p_json">The "modifiers" of a plan, an army or a replay.</param>
    public HistoricContext(object? p_json) : this(Cast(p_json))
    {
    }

    /// <exception cref="FormatException">The value is not an object of lists.</exception>
    public static Dictionary<string, List<string>> Cast(object? p_json)
    {
        Log.Warning(AsJSON(p_json));
        var table = new Dictionary<string, List<string>>();
        foreach (var (key, names) in (p_json ?? new JsonMap()) as JsonMap ?? throw new FormatException("Modifiers are no object"))
        {
            var list = names as JsonList ?? throw new FormatException($"The modifiers of {key} are no list");
            table[key] = [.. list.Select(name => name as string ?? "")];
        }

        return table;
    }

    /// <summary>A JSON value on one line, for the log.</summary>
    public static string AsJSON(object? p_json) => p_json switch
    {
        null => NullAsJSON(),
        JsonMap map => DictAsJSON(map),
        JsonList list => ListAsJSON(list),
        string text => StrAsJSON(text),
        _ => NumAsJSON(p_json),
    };

    public override bool HasDefinition(Archetype p_archetype) => modifiers.ContainsKey(p_archetype.GetCharacterKey());

    public override bool HasModifier(Archetype p_archetype, string p_name) =>
        modifiers.TryGetValue(p_archetype.GetCharacterKey(), out var names) && names.Contains(p_name);

    public override List<string> GetModifiers(Archetype p_archetype) =>
        modifiers.GetValueOrDefault(p_archetype.GetCharacterKey()) ?? [];

    private static string NullAsJSON() => "null";

    private static string DictAsJSON(JsonMap p_map) =>
        "{" + string.Join(',', p_map.Select(member => $"{StrAsJSON(member.Key)}:{AsJSON(member.Value)}")) + "}";

    private static string ListAsJSON(JsonList p_list) => $"[{string.Join(',', p_list.Select(AsJSON))}]";

    private static string StrAsJSON(string p_text) => $"'{p_text}'";

    private static string NumAsJSON(object p_value) => $"{p_value}";
}
