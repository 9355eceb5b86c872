using System.Reflection;

namespace Korvel.Engine.Widgets;

/// <summary>Takes font files out of the typeface's package, which ships them packed in one resource of an assembly.</summary>
internal static class FontArchive
{
    private static readonly Lazy<Assembly> Package = new(() =>
    {
        using var stream = typeof(FontArchive).Assembly.GetManifestResourceStream("Typeface")!;
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Assembly.Load(bytes);
    });

    public static byte[] Read(string fileName)
    {
        using var reader = new BinaryReader(Package.Value.GetManifestResourceStream("!AvaloniaResources")!);
        int filesStart = sizeof(int) + reader.ReadInt32();
        _ = reader.ReadInt32(); // The index's version.
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            (string path, int offset, int size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (path.EndsWith('/' + fileName, StringComparison.Ordinal))
            {
                reader.BaseStream.Position = filesStart + offset;
                return reader.ReadBytes(size);
            }
        }

        throw new FileNotFoundException("The typeface's package lacks a font.", fileName);
    }
}
