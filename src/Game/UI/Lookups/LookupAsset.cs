/// <summary>
/// Finds the asset of a lookup table. Each feature may add entries in an asset of its own, in the folder of the same name.
/// </summary>
public static class LookupAsset
{
    /// <summary>The main asset, with the entries of those in its folder after its own.</summary>
    public static T Gather<T, TEntry>(ref T? p_held, Func<T, List<TEntry>> p_entries) where T : DataAsset
    {
        var main = Asset.Load<T>(typeof(T).Name);
        if (p_held != main)
            p_entries(p_held = main).AddRange(Asset.All<T>(typeof(T).Name).SelectMany(p_entries));
        return main;
    }

    /// <summary>An entry is written as <c>- name: value</c>.</summary>
    public static (string Name, TValue Value) ReadEntry<TValue>(ContentNode p_node) =>
        p_node.Entries.ToArray() is [var (name, value)] && !value.IsNull
            ? (name, value.As<TValue>())
            : throw p_node.Error("one name and its value are expected here");
}
