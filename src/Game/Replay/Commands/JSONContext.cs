using System.Collections;

/// <summary>Converts a sequence's context to JSON values and back.</summary>
public static class JSONContext
{
    public const string kSequenceIdKey = "@seqId:";

    private const float DecimalLimit = 1e20f;

    public static JsonMap GetDictionary(Dictionary<string, object?> p_context)
    {
        var values = new JsonMap();
        foreach (var (key, value) in p_context)
        {
            values[key] = GetValue(value);
        }

        return values;
    }

    /// <summary>Scene objects, units and the like cannot come back as themselves and are written as null.</summary>
    public static object? GetValue(object? p_obj) => p_obj switch
    {
        Enum value => Convert.ToInt32(value),
        string or bool or int or long or double => p_obj,

        // Always with a decimal point, or a whole one would come back as an int.
        float number => Math.Abs(number) < DecimalLimit ? (decimal)number + 0.0m : number,
        IEnumerable elements => new JsonList(elements.Cast<object?>().Select(GetValue)),
        Vector2 vector => Utils.VectorText(vector),
        Vector3 vector => Utils.VectorText(vector),
        SequenceData sequence => kSequenceIdKey + sequence.m_id,
        _ => null,
    };

    public static Dictionary<string, object?> ParseDictionary(JsonMap p_dictionary) =>
        p_dictionary.ToDictionary(entry => entry.Key, entry => ParseValue(entry.Value));

    public static object? ParseValue(object? p_obj) => p_obj switch
    {
        string text when text.Contains(kSequenceIdKey) => SequenceSystem.GetBattleSequence(text.Replace(kSequenceIdKey, "")),
        string text when Utils.TryParseVector2(text, out var vector) => vector,
        string text when Utils.TryParseVector3(text, out var vector) => vector,

        // Steps take ints and floats, and fail on the wider numbers that JSON gives.
        long whole when whole == (int)whole => (int)whole,
        long or double or decimal => Convert.ToSingle(p_obj),
        JsonList elements => Typed([.. elements.Select(ParseValue)]),
        _ => p_obj,
    };

    // Steps expect a list of positions as a List<Vector3>, as the live battle gave it to them.
    private static IList Typed(List<object?> p_elements)
    {
        if (p_elements.FirstOrDefault()?.GetType() is not { } type || !p_elements.All(type.IsInstanceOfType))
        {
            return p_elements;
        }

        var typed = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type))!;
        p_elements.ForEach(element => typed.Add(element));
        return typed;
    }
}
