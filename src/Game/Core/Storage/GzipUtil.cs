using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvel;

/// <summary>UTF-8 text to gzip and back.</summary>
public static class GzipUtil
{
    private const int BlockSize = 4096;

    public static byte[] Compress(string p_text)
    {
        var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(p_text));
        return output.ToArray();
    }

    public static void CompressToFile(string p_text, string p_path) => AtomicFile.Write(p_path, Compress(p_text));

    /// <exception cref="InvalidDataException">The bytes are not whole gzip, or inflate beyond the limit.</exception>
    public static string Uncompress(byte[] p_bytes, int p_maxBytes = int.MaxValue)
    {
        using var gzip = new GZipStream(new MemoryStream(p_bytes), CompressionMode.Decompress);
        var output = new MemoryStream();
        var block = new byte[BlockSize];
        for (int count; (count = gzip.Read(block)) > 0;)
        {
            if (output.Length + count > p_maxBytes)
                throw new InvalidDataException($"The data inflates to more than {p_maxBytes} bytes.");
            output.Write(block, 0, count);
        }

        // The library takes a stream that was cut short for a whole one. A whole one ends with the length of its content.
        if (p_bytes.Length > 0 && (p_bytes.Length < sizeof(int)
            || BinaryPrimitives.ReadInt32LittleEndian(p_bytes.AsSpan(^sizeof(int))) != output.Length))
            throw new InvalidDataException("The data is cut short.");

        return Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length);
    }

    public static string UncompressFromFile(string p_path, int p_maxBytes = int.MaxValue) =>
        Uncompress(File.ReadAllBytes(p_path), p_maxBytes);
}
