namespace Korvel.Engine.Assets;

/// <summary>Where a piece of content was written.</summary>
/// <param name="Resource">The path of the resource that the text belongs to.</param>
public readonly record struct ContentPlace(string File, string Resource, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}

/// <summary>A mistake in the content. Its message begins with the file and line.</summary>
public sealed class ContentException(ContentPlace place, string problem) : Exception($"{place}: {problem}");

/// <summary>An immutable piece of YAML that remembers where it came from: nothing, a scalar, a list or a mapping.</summary>
public sealed class ContentNode
{
    private static readonly OrderedDictionary<string, ContentNode> NoEntries = [];

    private readonly string? text;
    private readonly ContentNode[]? items;
    private readonly OrderedDictionary<string, ContentNode>? entries;

    private ContentNode(ContentPlace place, string? text = null, ContentNode[]? items = null, OrderedDictionary<string, ContentNode>? entries = null) =>
        (Place, this.text, this.items, this.entries) = (place, text, items, entries);

    public ContentPlace Place { get; }

    public bool IsScalar => text is not null;

    public bool IsList => items is not null;

    public bool IsMap => entries is not null;

    public bool IsNull => !IsScalar && !IsList && !IsMap;

    /// <summary>Whether a scalar stood in quotes, for formats in which "1" differs from 1.</summary>
    public bool IsQuoted { get; private init; }

    public string Text => text ?? throw Error("a single value is expected here");

    /// <summary>A list's items. Nothing counts as an empty list, and anything else as a list of one.</summary>
    public IReadOnlyList<ContentNode> Items => items ?? (IsNull ? [] : [this]);

    /// <summary>A mapping's entries in the order written. Nothing counts as an empty mapping.</summary>
    public IReadOnlyDictionary<string, ContentNode> Entries => entries ?? (IsNull ? NoEntries : throw Error("a mapping is expected here"));

    /// <summary>The value under the key, or null if it is absent or empty.</summary>
    public ContentNode? this[string key] => Entries.TryGetValue(key, out var value) && !value.IsNull ? value : null;

    public static ContentNode Null(ContentPlace place) => new(place);

    public static ContentNode Scalar(ContentPlace place, string text, bool quoted = false) => new(place, text) { IsQuoted = quoted };

    public static ContentNode List(ContentPlace place, IEnumerable<ContentNode> items) => new(place, items: [.. items]);

    /// <summary>Of two entries with one key, the later value stands in the earlier place.</summary>
    public static ContentNode Map(ContentPlace place, IEnumerable<KeyValuePair<string, ContentNode>> entries)
    {
        var map = new OrderedDictionary<string, ContentNode>();
        foreach (var (key, value) in entries)
            map[key] = value;
        return new ContentNode(place, entries: map);
    }

    /// <summary>Reads YAML held in a string, such as the arguments of a call, as if written at the given place.</summary>
    public static ContentNode Parse(string yaml, ContentPlace place) => YamlReader.Read(yaml, place);

    public ContentNode WithText(string newText) => Scalar(Place, newText, IsQuoted);

    public ContentNode With(string key, ContentNode value) => Map(Place, Entries.Append(new(key, value)));

    public ContentNode Without(params string[] keys) => Map(Place, Entries.Where(entry => !keys.Contains(entry.Key)));

    /// <summary>Reads the node as any type that a wired member can have, scene references aside.</summary>
    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type) => ValueReader.Read(this, type, scope: null);

    public T Get<T>(string key, T fallback) => this[key] is { } value ? value.As<T>() : fallback;

    public ContentNode Require(string key) => this[key] ?? throw Error($"'{key}' is missing");

    /// <summary>Catches misspelt keys in a format that is read by hand.</summary>
    public void AllowOnly(params string[] keys)
    {
        foreach (var (key, value) in Entries)
        {
            if (!keys.Contains(key))
                throw value.Error($"unknown key '{key}'; expected one of {string.Join(", ", keys)}");
        }
    }

    public ContentException Error(string problem) => new(Place, problem);

    public override string ToString() =>
        IsMap ? $"{{{string.Join(", ", Entries.Select(entry => $"{entry.Key}: {entry.Value}"))}}}"
        : IsList ? $"[{string.Join(", ", Items)}]"
        : text ?? "~";
}
