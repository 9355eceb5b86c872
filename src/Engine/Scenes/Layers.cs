namespace Korvel.Engine.Scenes;

/// <summary>Layers are named by content and numbered as they are first met; "Default" is 0.</summary>
public static class Layers
{
    private const int Limit = 32;

    private static readonly List<string> Names = ["Default", "UI"];

    public static int Of(string name)
    {
        var index = Names.IndexOf(name);
        if (index >= 0)
            return index;
        if (Names.Count == Limit)
            throw new InvalidOperationException($"No room for the layer '{name}': there are {Limit} already.");

        Names.Add(name);
        return Names.Count - 1;
    }

    public static string NameOf(int layer) => Names[layer];
}

/// <summary>A set of layers. In content: a name, a list of names, or "all".</summary>
public readonly record struct LayerSet(int Bits)
{
    public static readonly LayerSet All = new(-1);

    public static LayerSet Of(params string[] names) => new(names.Aggregate(0, (bits, name) => bits | 1 << Layers.Of(name)));

    public bool Contains(int layer) => (Bits & 1 << layer) != 0;

    public static LayerSet Read(ContentNode node) => node is { IsScalar: true, Text: "all" } ? All : Of(node.As<string[]>());
}
