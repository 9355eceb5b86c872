using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>Reads the untyped values of contexts. A value must be of exactly the kind asked for: an int is no float.</summary>
public static class ContextValues
{
    /// <summary>Throws when the key is missing or holds another kind.</summary>
    public static T Read<T>(this Dictionary<string, object?> p_context, string p_key) =>
        p_context[p_key] is T value
            ? value
            : throw new InvalidCastException($"'{p_key}' holds {KindOf(p_context[p_key])}, not {typeof(T).Name}.");

    /// <summary>False when the key is empty or missing; throws when it holds another kind.</summary>
    public static bool TryRead<T>(this Dictionary<string, object?> p_context, string p_key, [MaybeNullWhen(false)] out T p_value)
    {
        var present = p_key != "" && p_context.ContainsKey(p_key);
        p_value = present ? p_context.Read<T>(p_key) : default;
        return present;
    }

    /// <summary>An empty key means that the step's author does not want the value.</summary>
    public static void StoreIfNamed(this Dictionary<string, object?> p_context, string p_key, object? p_value)
    {
        if (p_key != "")
        {
            p_context[p_key] = p_value;
        }
    }

    public static string TextOf(object? p_value) => p_value?.ToString() ?? "";

    /// <summary>A side given as a member, its name or its number.</summary>
    public static TeamPlayer TeamOf(object? p_value) => Enum.Parse<TeamPlayer>(TextOf(p_value));

    /// <summary>A copy of a list of any element type; throws for anything else.</summary>
    public static List<object?> Members(object? p_value)
    {
        var list = p_value as IList ?? throw new InvalidCastException($"Expected a list, not {KindOf(p_value)}.");
        var members = new List<object?>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            members.Add(list[i]);
        }

        return members;
    }

    /// <summary>The members of a list, or any other value on its own.</summary>
    public static List<object?> OneOrMany(object? p_value) => p_value is IList ? Members(p_value) : [p_value];

    private static string KindOf(object? p_value) => p_value?.GetType().Name ?? "nothing";
}
