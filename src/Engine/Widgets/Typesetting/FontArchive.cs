using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Korvel.Engine.Widgets;

/// <summary>
/// Takes font files out of the typeface's package, which ships them packed in one resource of an assembly. The package is
/// read as a file, never loaded: an assembly loaded from bytes stays in memory until the process ends, however often the
/// engine that asked for it is unloaded.
/// </summary>
internal static class FontArchive
{
    private const string PackedFiles = "!AvaloniaResources";

    private static readonly Lazy<byte[]> Package = new(() =>
    {
        using var stream = typeof(FontArchive).Assembly.GetManifestResourceStream("Typeface")!;
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    });

    public static byte[] Read(string fileName)
    {
        using var reader = new BinaryReader(new MemoryStream(PackedResource(Package.Value)));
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

    /// <summary>
    /// The bytes of the resource that holds the font files. An assembly keeps its resources one after another in one
    /// block, each after its length; the metadata gives where each starts in that block.
    /// </summary>
    private static byte[] PackedResource(byte[] assembly)
    {
        using var image = new PEReader(ImmutableCollectionsMarshal.AsImmutableArray(assembly));
        var metadata = image.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || !metadata.StringComparer.Equals(resource.Name, PackedFiles))
                continue;

            var block = image.GetSectionData(image.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress);
            var reader = block.GetReader(checked((int)resource.Offset), block.Length - (int)resource.Offset);
            return reader.ReadBytes(reader.ReadInt32());
        }

        throw new InvalidDataException("The typeface's package holds no fonts.");
    }
}
