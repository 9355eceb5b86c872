/// <summary>The materials that code asks for by name.</summary>
public class MaterialCollection : DataAsset
{
    public List<MaterialCollectionEntry> m_sprites = [];

    /// <summary>
    /// Remembers which asset already has the folder's entries, so that Gather adds them only once.
    /// </summary>
    private static MaterialCollection? _data;

    public static MaterialCollection Data => LookupAsset.Gather(ref _data, collection => collection.m_sprites);

    /// <summary>
    /// Reading the property is what loads and gathers the entries.
    /// </summary>
    public static void PreloadData() => _ = Data;

    /// <summary>
    /// The first match wins, so the main asset's entry hides a namesake from the folder. An unknown
    /// name gives null.
    /// </summary>
    public static Material? Get(string? p_name) => Data.m_sprites.Find(entry => entry.m_name == p_name)?.m_material;
}

/// <summary>A material and its name.</summary>
public sealed record MaterialCollectionEntry(string m_name, Material m_material)
{
    public static MaterialCollectionEntry Read(ContentNode p_node)
    {
        var (name, material) = LookupAsset.ReadEntry<Material>(p_node);
        return new MaterialCollectionEntry(name, material);
    }
}
