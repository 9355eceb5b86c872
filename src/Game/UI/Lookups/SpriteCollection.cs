/// <summary>The sprites that code asks for by name.</summary>
public class SpriteCollection : DataAsset
{
    public List<SpriteCollectionEntry> m_sprites = [];

    /// <summary>
    /// Passed by reference to Gather, which appends the folder's entries only when the loaded asset
    /// is not this one.
    /// </summary>
    private static SpriteCollection? _data;

    public static SpriteCollection Data => LookupAsset.Gather(ref _data, collection => collection.m_sprites);

    /// <summary>
    /// The value is dropped; the read itself does the loading.
    /// </summary>
    public static void PreloadData() => _ = Data;

    /// <summary>
    /// Null for an unknown name, which InlineSprites relies on to fall back to unit icons.
    /// </summary>
    public static Sprite? Get(string? p_name) => Data.m_sprites.Find(entry => entry.m_name == p_name)?.m_sprite;
}

/// <summary>A sprite and its name.</summary>
public sealed record SpriteCollectionEntry(string m_name, Sprite m_sprite)
{
    public static SpriteCollectionEntry Read(ContentNode p_node)
    {
        var (name, sprite) = LookupAsset.ReadEntry<Sprite>(p_node);
        return new SpriteCollectionEntry(name, sprite);
    }
}
