using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Korvel.Rules.Protocol;

/// <summary>What a game must know to join a server: the base address of "/batch" and the two keys.</summary>
public sealed record Deployment(string Address, string LocalKey, string RequestKey)
{
    public const string FileName = "deployment.json";

    private const int KeyLength = 32;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    /// <summary>Tells deployments apart without giving a key away; names the folder of a game's local files.</summary>
    public string Id() => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(LocalKey)))[..12];

    public static Deployment Create(string address) => new(address, NewKey(), NewKey());

    /// <exception cref="InvalidDataException">The file is not a deployment.</exception>
    public static Deployment Read(string path)
    {
        Deployment? read;
        try
        {
            read = JsonSerializer.Deserialize<Deployment>(File.ReadAllText(path), Format);
        }
        catch (JsonException)
        {
            read = null;
        }

        if (read is not { LocalKey: not null, RequestKey.Length: > 0 }
            || Encoding.UTF8.GetByteCount(read.LocalKey) != KeyLength
            || !Uri.TryCreate(read.Address, UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https"))
        {
            throw new InvalidDataException(
                $"{path} must hold an http or https \"address\", a \"localKey\" of {KeyLength} bytes and a \"requestKey\".");
        }

        return read with { Address = read.Address.TrimEnd('/') };
    }

    /// <summary>Writes the file whole or not at all, readable by its owner only.</summary>
    public void Write(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var draft = path + ".new";
        using (var file = new FileStream(draft, options))
        {
            JsonSerializer.Serialize(file, this, Format);
        }

        File.Move(draft, path, overwrite: true);
    }

    // A record would print its keys.
    public override string ToString() => Address;

    private static string NewKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyLength * 3 / 4));
}
