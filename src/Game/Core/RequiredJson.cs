/// <summary>Readers for members of a JSON object that must be well formed. Each throws <see cref="FormatException"/>.</summary>
public static class RequiredJson
{
    public static string RequireText(this JsonMap p_map, string p_key) => p_map.GetString(p_key) ?? throw Bad(p_key, "a text");

    public static int RequireInt(this JsonMap p_map, string p_key) => p_map.GetInt(p_key) ?? throw Bad(p_key, "a whole number");

    public static float RequireFloat(this JsonMap p_map, string p_key) => p_map.GetFloat(p_key) ?? throw Bad(p_key, "a number");

    public static T RequireEnum<T>(this JsonMap p_map, string p_key) where T : struct, Enum =>
        Enum.TryParse<T>(p_map.GetString(p_key), out var value) && Enum.IsDefined(value) ? value : throw Bad(p_key, $"a {typeof(T).Name}");

    /// <summary>Null for a member that is absent or null.</summary>
    public static int? OptionalInt(this JsonMap p_map, string p_key) => p_map.Get(p_key) is null ? null : p_map.RequireInt(p_key);

    /// <summary>Null for a member that is absent or null.</summary>
    public static bool? OptionalBool(this JsonMap p_map, string p_key) =>
        p_map.Get(p_key) is null ? null : p_map.GetBool(p_key) ?? throw Bad(p_key, "true or false");

    private static FormatException Bad(string p_key, string p_expected) => new($"\"{p_key}\" must be {p_expected}");
}
