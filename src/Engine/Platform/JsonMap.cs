namespace Korvel.Engine.Platform;

/// <summary>A JSON object, in the order written. Each getter gives null for a key that is absent, null or of another type.</summary>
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

    public override string ToString() => Json.Write(this);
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
