/// <summary>
/// Gives the pictures of <c>sprite</c> tags in texts: the sprite collection's, and a portrait for each kind of unit.
/// </summary>
public sealed class InlineSprites : IDerivedAssets
{
    public object? Create(string p_path, Type p_type)
    {
        if (p_type != typeof(Sprite) || !p_path.StartsWith(Markup.SpriteFolder, StringComparison.Ordinal))
            return null;

        var name = p_path[Markup.SpriteFolder.Length..];
        return SpriteCollection.Get(name) ?? GlobalDataManager.Data.m_units.Find(unit => unit.ShortName == name)?.m_icon;
    }
}
