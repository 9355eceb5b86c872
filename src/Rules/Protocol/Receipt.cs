using System.Security.Cryptography;
using System.Text;

namespace Korvel.Rules.Protocol;

/// <summary>
/// The signature on a receipt of the pretend store. Every game of a deployment can make one, as befits packs that are free;
/// a store that takes money would sign with a key of its own.
/// </summary>
public static class Receipt
{
    public static string Sign(string requestKey, string signedData) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(requestKey), Encoding.UTF8.GetBytes(signedData)));

    public static bool IsSigned(string requestKey, string signedData, string signature) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(Sign(requestKey, signedData)), Encoding.UTF8.GetBytes(signature));
}
