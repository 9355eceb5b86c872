using System.Security.Cryptography;

/// <summary>
/// The envelope of every local file: one text between a fixed header and an end mark. A path is either whole or a
/// name in the data folder. A file that is cut short, garbled or enciphered with another key counts as absent.
/// </summary>
public static class LocalFile
{
    private const byte EndMark = 11;

    // A stream header (root 1, header -1, version 1.0), then the start of a string record with id 1.
    private static ReadOnlySpan<byte> Header => [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0];

    public static bool Exists(string p_path) => File.Exists(FullPath(p_path));

    public static JsonMap? ReadJson(string p_path, bool p_encrypted = false) =>
        Json.Parse(ReadText(p_path, p_encrypted)) as JsonMap;

    public static bool WriteJson(string p_path, object p_value, bool p_encrypted = false) =>
        WriteText(p_path, Json.Write(p_value), p_encrypted);

    public static string? ReadText(string p_path, bool p_encrypted = false)
    {
        if (!Exists(p_path))
            return null;

        try
        {
            using var reader = new BinaryReader(File.OpenRead(FullPath(p_path)));
            if (!Header.SequenceEqual(reader.ReadBytes(Header.Length)))
                return null;

            var text = reader.ReadString();
            return reader.ReadByte() != EndMark ? null : p_encrypted ? CryptoSystem.Decryption(text) : text;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Log.Warning($"{Path.GetFileName(p_path)} cannot be read and is ignored.");
            return null;
        }
    }

    /// <summary>False, with an error in the log, if the file could not be written; the old one then stays.</summary>
    public static bool WriteText(string p_path, string p_text, bool p_encrypted = false)
    {
        try
        {
            var bytes = new MemoryStream();
            var writer = new BinaryWriter(bytes);
            writer.Write(Header);
            writer.Write(p_encrypted ? CryptoSystem.Encryption(p_text) : p_text);
            writer.Write(EndMark);
            AtomicFile.Write(FullPath(p_path), bytes.ToArray());
            return true;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Log.Error($"{Path.GetFileName(p_path)} could not be written: {exception.Message}");
            return false;
        }
    }

    public static void Delete(string p_path) => File.Delete(FullPath(p_path));

    private static string FullPath(string p_path) => Path.Combine(PathManager.PersistentDataPath, p_path);

    private static bool IsFileProblem(Exception p_error) =>
        p_error is IOException or UnauthorizedAccessException or FormatException or CryptographicException or ArgumentException;
}
