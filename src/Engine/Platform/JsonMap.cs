namespace Korvel.Engine.Platform;

/// <summary>
/// A JSON object, in the order written. Each getter gives null for a key that is absent, null or of another type.
/// </summary>
public sealed class JsonMap : OrderedDictionary<string, object?>
{
    public JsonMap()
    {
    }

    public JsonMap(IEnumerable<KeyValuePair<string, object?>> entries) : base(entries)
    {
    }

    public object? Get(string key) => TryGetValue(key, out var value) ? value : null;

    public string? GetString(string key) => Json.ToText(Get(key));

    public int? GetInt(string key) => Json.ToInt(Get(key));

    public long? GetLong(string key) => Json.ToLong(Get(key));

    public float? GetFloat(string key) => Json.ToFloat(Get(key));

    public bool? GetBool(string key) => Json.ToBool(Get(key));

    public JsonMap? GetMap(string key) => Get(key) as JsonMap;

    public JsonList? GetList(string key) => Get(key) as JsonList;

    /// <summary>The Require getters raise a <see cref="FormatException"/> where the others give null.</summary>
    public string RequireString(string key) => GetString(key) ?? throw Missing(key, "text");

    public int RequireInt(string key) => GetInt(key) ?? throw Missing(key, "whole number");

    public float RequireFloat(string key) => GetFloat(key) ?? throw Missing(key, "number");

    public T RequireEnum<T>(string key) where T : struct, Enum =>
        Enum.TryParse<T>(GetString(key), out var value) && Enum.IsDefined(value) ? value : throw Missing(key, typeof(T).Name);

    public bool RequireBool(string key) => GetBool(key) ?? throw Missing(key, "boolean");

    public JsonMap RequireMap(string key) => GetMap(key) ?? throw Missing(key, "object");

    public JsonList RequireList(string key) => GetList(key) ?? throw Missing(key, "list");

    /// <summary>The fallback stands in for an absent or null value; anything else is required to be of the type.</summary>
    public int IntOr(string key, int fallback) => Get(key) is null ? fallback : RequireInt(key);

    public bool BoolOr(string key, bool fallback) => Get(key) is null ? fallback : RequireBool(key);

    /// <summary>The objects in the list under that key; none when it is no list.</summary>
    public IEnumerable<JsonMap> GetMaps(string key) => GetList(key)?.OfType<JsonMap>() ?? [];

    /// <summary>True when every key is there, even with a null.</summary>
    public bool HasKeys(params string[] keys) => keys.All(ContainsKey);

    public bool HasValues(params string[] keys) => keys.All(key => Get(key) is not null);

    public override string ToString() => Json.Write(this);

    private static FormatException Missing(string key, string kind) => new($"There is no {kind} under \"{key}\".");
}

public sealed class JsonList : List<object?>
{
    public JsonList()
    {
    }

    public JsonList(IEnumerable<object?> items) : base(items)
    {
    }

    public override string ToString() => Json.Write(this);
}
