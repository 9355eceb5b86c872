/// <summary>What a mutagen does to its variable.</summary>
public enum MutagenMode
{
    /// <summary>
    /// Add, Sub and Set act on numbers, Enable and Disable on switches. Sums go on top of a Set:
    /// default 10 with Set 20, Add 5 and Sub 2 gives 23.
    /// </summary>
    Add,
    Sub,
    Enable,
    Disable,
    Set,
}

/// <summary>A named change to one variable of a unit template.</summary>
public class MutagenData
{
    public string m_name = "";
    /// <summary>
    /// Decides between rival Set or switch mutagens in Variable.Winner, where a negative rank never
    /// wins. Add and Sub ignore it.
    /// </summary>
    public int m_rank;
    public string m_variableName = "";
    public MutagenMode m_mode;
    public float m_value;

    public bool IsSwitch => m_mode is MutagenMode.Enable or MutagenMode.Disable;

    /// <summary>Null for a record that lacks a member.</summary>
    /// <exception cref="FormatException">A member is of the wrong kind.</exception>
    public static MutagenData? FromJSON(JsonMap p_record)
    {
        if (!p_record.ContainsKey("name_key") || !p_record.TryGetValue("effect", out var member))
        {
            return null;
        }

        var effect = member as JsonMap ?? throw new FormatException("The effect of a mutagen is no object");
        if (!new[] { "param", "value", "action", "rank" }.All(effect.ContainsKey))
        {
            return null;
        }

        // The value decides, not the action: "true" or "false" in any letter case makes a switch,
        // while "1" is read as a number. For numbers, an action other than "add" or "sub" means
        // Set.
        var isSwitch = bool.TryParse(effect.RequireString("value"), out var enable);
        return new MutagenData
        {
            m_name = p_record.RequireString("name_key"),
            m_variableName = effect.RequireString("param"),
            m_rank = effect.RequireInt("rank"),
            m_value = isSwitch ? 0 : effect.RequireFloat("value"),
            m_mode = effect.RequireString("action") switch
            {
                _ when isSwitch => enable ? MutagenMode.Enable : MutagenMode.Disable,
                "add" => MutagenMode.Add,
                "sub" => MutagenMode.Sub,
                _ => MutagenMode.Set,
            },
        };
    }

    /// <summary>
    /// A switch is written with the action "set" and a boolean value; FromJSON recognises it by
    /// that value.
    /// </summary>
    public JsonMap SerializeToDictionnary() => new()
    {
        ["name_key"] = m_name,
        ["effect"] = new JsonMap
        {
            ["rank"] = m_rank,
            ["param"] = m_variableName,
            ["action"] = m_mode switch { MutagenMode.Add => "add", MutagenMode.Sub => "sub", _ => "set" },
            ["value"] = IsSwitch ? m_mode == MutagenMode.Enable : m_value,
        },
    };
}
