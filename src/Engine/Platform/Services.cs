namespace Korvel.Engine.Platform;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>Hands an address to the browser or mail program. Reach it through <see cref="Addresses.Open"/>.</summary>
public interface IAddressOpener
{
    void Open(Uri address);
}

public static class Addresses
{
    public static bool IsWeb(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>
    /// Whether a web address names the same scheme, host and port as the base, and a path under the base's own:
    /// what lies anywhere else belongs to another server, however much its text looks like the base's.
    /// </summary>
    public static bool IsUnder(string? address, string? home) =>
        IsWeb(address) && IsWeb(home)
        && new Uri(address!) is var uri && new Uri(home!) is var root
        && uri.Scheme == root.Scheme && uri.Port == root.Port
        && string.Equals(uri.IdnHost, root.IdnHost, StringComparison.OrdinalIgnoreCase)
        && uri.AbsolutePath.StartsWith(root.AbsolutePath.TrimEnd('/') + "/", StringComparison.Ordinal);

    /// <summary>Opens an http, https or mailto address. Anything else could start a program, and is refused.</summary>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"Refused to open the address '{address}'.");
            return false;
        }

        Device.Find<IAddressOpener>()?.Open(uri);
        return true;
    }
}

/// <summary>A second folder in which a platform may hold files of an earlier installation.</summary>
public sealed record ExternalStorage(string Folder, bool CanRead, bool CanWrite);
