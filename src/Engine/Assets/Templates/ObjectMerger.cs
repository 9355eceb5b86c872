namespace Korvel.Engine.Assets;

/// <summary>Lays the description of an object over the one that it inherits.</summary>
internal static class ObjectMerger
{
    public static ContentNode Merge(ContentNode under, ContentNode over) =>
        Inheritance.MergeEntries(AsObject(under), AsObject(over), (key, a, b) => key switch
        {
            "children" => Inheritance.MergeEntries(ChildrenOf(a), ChildrenOf(b), (_, first, second) => Merge(first, second)),
            "without" => ContentNode.List(b.Place, [.. a.Items, .. b.Items]),
            _ when char.IsUpper(key[0]) => MergeMembers(AsMembers(a), AsMembers(b)),
            _ => b,
        });

    /// <summary>A bare path is short for an object that only inherits it.</summary>
    public static ContentNode AsObject(ContentNode node) => node.IsScalar ? Single(node.Place, "inherits", node) : node;

    /// <summary>Children by key, from a list or a mapping, with "Frame/Title" turned into a child of Frame.</summary>
    public static ContentNode ChildrenOf(ContentNode? node)
    {
        var children = new OrderedDictionary<string, ContentNode>();
        foreach (var (path, child) in node is null ? [] : node.IsList ? Named(node.Items) : node.Entries)
        {
            var parts = path.Split('/', 2);
            var value = parts.Length == 1 ? child : Single(child.Place, "children", Single(child.Place, parts[1], child));
            children[parts[0]] = children.TryGetValue(parts[0], out var earlier) ? Merge(earlier, value) : value;
        }

        return ContentNode.Map(node?.Place ?? default, children);
    }

    /// <summary>An item of a list goes by its "name", or else by that of what it inherits.</summary>
    private static IEnumerable<KeyValuePair<string, ContentNode>> Named(IReadOnlyList<ContentNode> items)
    {
        var taken = new HashSet<string>();
        foreach (var item in items.Select(AsObject))
        {
            var name = item["name"]?.Text ?? item["inherits"]?.Items[0].Text.Split('/')[^1] ?? "Item";
            yield return new(taken.Add(name) ? name : $"{name}@{item.Place}:{taken.Count}", item);
            taken.Add($"@{taken.Count}");
        }
    }

    private static ContentNode AsMembers(ContentNode node) => node.IsMap || node.IsNull ? node : Single(node.Place, WiredMember.MainKey, node);

    /// <summary>The upper members go last, so that they win even when they are spelt another way.</summary>
    private static ContentNode MergeMembers(ContentNode under, ContentNode over) =>
        ContentNode.Map(over.Place, under.Without([.. over.Entries.Keys]).Entries.Concat(over.Entries.Select(entry =>
            under[entry.Key] is { } old ? new(entry.Key, Inheritance.Merge(old, entry.Value)) : entry)));

    private static ContentNode Single(ContentPlace place, string key, ContentNode value) => ContentNode.Map(place, [new(key, value)]);
}
