/// <summary>The colours that code asks for by name.</summary>
public class ColorPalette : DataAsset
{
    public List<ColorPaletteEntry> m_colors = [];

    private static ColorPalette? _data;

    public static ColorPalette Data => LookupAsset.Gather(ref _data, palette => palette.m_colors);

    /// <exception cref="KeyNotFoundException">There is no such colour; ask <see cref="Has"/> first if that may be.</exception>
    public static Color Get(string p_name) =>
        Find(p_name)?.m_color ?? throw new KeyNotFoundException($"The palette has no colour '{p_name}'.");

    public static bool Has(string p_name) => Find(p_name) is not null;

    private static ColorPaletteEntry? Find(string p_name) => Data.m_colors.Find(entry => entry.m_name == p_name);
}

/// <summary>A colour and its name.</summary>
public sealed record ColorPaletteEntry(string m_name, Color m_color)
{
    public static ColorPaletteEntry Read(ContentNode p_node)
    {
        var (name, color) = LookupAsset.ReadEntry<Color>(p_node);
        return new ColorPaletteEntry(name, color);
    }
}
