using System.Text.RegularExpressions;

namespace Korvel.Engine.Assets;

/// <summary>Resolves <c>inherits</c> and <c>params</c>, which every YAML format shares.</summary>
public static partial class Inheritance
{
    private const string Params = "params";
    private const int DeepestChain = 32;

    public delegate ContentNode Merger(ContentNode under, ContentNode over);

    /// <summary>The node laid over what it inherits from resources of the given type, with its parameters filled in.</summary>
    /// <param name="bases">Receives the path of every resource inherited from.</param>
    public static ContentNode Expand(ContentNode node, Type type, Merger? merge = null, List<string>? bases = null)
    {
        if (!node.IsMap)
            return node;

        var flat = Flatten(node, type, merge ?? Merge, bases ?? [], depth: 0);
        if (flat[Params] is not { } declared)
            return flat;

        // A parameter's value may name other parameters.
        var values = declared.Entries;
        for (var pass = 0; pass < 3; pass++)
            values = values.ToDictionary(entry => entry.Key, entry => Substitute(entry.Value, values) ?? ContentNode.Null(node.Place));
        return Substitute(flat.Without(Params), values)!;
    }

    /// <summary>Mappings merge key by key; anything else is replaced.</summary>
    public static ContentNode Merge(ContentNode under, ContentNode over) =>
        under.IsMap && over.IsMap ? MergeEntries(under, over, (_, a, b) => Merge(a, b)) : over;

    public static ContentNode MergeEntries(ContentNode under, ContentNode over, Func<string, ContentNode, ContentNode, ContentNode> merge) =>
        ContentNode.Map(over.Place, under.Entries.Concat(over.Entries.Select(entry =>
            under.Entries.TryGetValue(entry.Key, out var old) ? new(entry.Key, merge(entry.Key, old, entry.Value)) : entry)));

    /// <summary>
    /// Replaces each <c>$name</c>. A scalar that is nothing but a name takes the value whatever its shape,
    /// and is left out (null) if the value is empty.
    /// </summary>
    public static ContentNode? Substitute(ContentNode node, IReadOnlyDictionary<string, ContentNode> values)
    {
        if (node.IsList)
            return ContentNode.List(node.Place, node.Items.SelectMany(item => SubstituteItem(item, values)));
        if (node.IsMap)
        {
            return ContentNode.Map(node.Place,
                from entry in node.Entries
                let value = Substitute(entry.Value, values)
                where value is not null
                select KeyValuePair.Create(Substitute(entry.Key, values), value));
        }

        if (node.IsNull || !node.Text.Contains('$'))
            return node;
        if (node.Text[0] == '$' && values.TryGetValue(node.Text[1..], out var whole))
            return whole.IsNull ? null : whole;
        return node.WithText(Substitute(node.Text, values));
    }

    public static string Substitute(string text, IReadOnlyDictionary<string, ContentNode> values) =>
        !text.Contains('$') ? text : Name().Replace(text, match =>
            values.TryGetValue(match.Groups["name"].Value, out var value) ? value.IsNull ? "" : value.ToString() : match.Value);

    /// <summary>An item written <c>$name...</c> is replaced by all the items of a list parameter.</summary>
    private static IReadOnlyList<ContentNode> SubstituteItem(ContentNode item, IReadOnlyDictionary<string, ContentNode> values)
    {
        if (item is { IsScalar: true, Text: ['$', .. var name, '.', '.', '.'] } && values.TryGetValue(name, out var spread))
            return spread.Items;
        return Substitute(item, values) is { } value ? [value] : [];
    }

    private static ContentNode Flatten(ContentNode node, Type type, Merger merge, List<string> bases, int depth)
    {
        if (!node.IsMap || node["inherits"] is not { } inherits)
            return node.Without("abstract", "inherits");
        if (depth > DeepestChain)
            throw inherits.Error("this inherits from itself");

        var under = ContentNode.Map(node.Place, []);
        foreach (var path in inherits.Items)
        {
            var written = Asset.Store.FindWritten(path.Text, type) ?? throw path.Error($"there is no {type.Name} '{path.Text}' to inherit from");
            bases.Add(path.Text);
            under = Layer(under, Flatten(written, type, merge, bases, depth + 1), merge);
        }

        return Layer(under, node.Without("abstract", "inherits"), merge);
    }

    /// <summary>Keys of the upper node that name a parameter of the lower one are arguments.</summary>
    private static ContentNode Layer(ContentNode under, ContentNode over, Merger merge)
    {
        var inherited = under[Params]?.Entries ?? new Dictionary<string, ContentNode>();
        var arguments = over.Entries.Where(entry => inherited.ContainsKey(entry.Key)).ToList();
        var passed = arguments.Where(entry => !(entry.Value.IsScalar && entry.Value.Text == $"${entry.Key}"));
        var parameters = ContentNode.Map(over.Place, [.. inherited, .. over[Params]?.Entries.AsEnumerable() ?? [], .. passed]);

        var merged = merge(under.Without(Params), over.Without([Params, .. arguments.Select(entry => entry.Key)]));
        return parameters.Entries.Count == 0 ? merged : merged.With(Params, parameters);
    }

    [GeneratedRegex(@"\$(?:(?<name>\w+)|\((?<name>\w+)\))")]
    private static partial Regex Name();
}
