using System.Security.Cryptography;
using System.Text;

namespace Korvel.Rules.Protocol;

/// <summary>The signature of a request: SHA-256 of the request key followed by the body's bytes.</summary>
public static class Checksum
{
    /// <summary>What is signed when a request has no body.</summary>
    public const string NoBody = "null";

    public static string Of(string requestKey, string body) => Of(requestKey, Encoding.UTF8.GetBytes(body));

    public static string Of(string requestKey, ReadOnlySpan<byte> body)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(requestKey));
        hash.AppendData(body);
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    public static bool Matches(string requestKey, ReadOnlySpan<byte> body, string claimed) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(Of(requestKey, body)), Encoding.UTF8.GetBytes(claimed));
}
