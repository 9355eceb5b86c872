using System.Security.Cryptography;
using System.Text;
using Korvel.Rules.Protocol;

/// <summary>The deployment's two keys, and the cipher of local files and replays.</summary>
public sealed class CryptoSystem : Singleton<CryptoSystem>
{
    private string m_keyLocal = "";
    private string m_keyRequest = "";

    public static string KeyLocal => Instance.m_keyLocal;

    /// <summary>Goes in front of every request's body when its checksum is taken.</summary>
    public static string KeyRequest => Instance.m_keyRequest;

    public static Aes CreateAes() => CreateAesWithKey(KeyLocal);

    // ECB is what stored files and other players' replays are written in.
    public static Aes CreateAesWithKey(string p_key)
    {
        var aes = Aes.Create();
        (aes.Mode, aes.Padding, aes.Key) = (CipherMode.ECB, PaddingMode.PKCS7, Encoding.UTF8.GetBytes(p_key));
        return aes;
    }

    public static string Encryption(string p_text) => EncryptionWithKey(p_text, KeyLocal);

    public static string EncryptionWithKey(string p_text, string p_key) =>
        Convert.ToBase64String(Encrypt(Encoding.Unicode.GetBytes(p_text), p_key));

    public static string Decryption(string p_base64) =>
        Encoding.Unicode.GetString(DecryptionBytes(Convert.FromBase64String(p_base64)));

    public static byte[] EncryptionBytes(byte[] p_bytes) => Encrypt(p_bytes, KeyLocal);

    public static byte[] DecryptionBytes(byte[] p_bytes)
    {
        using var aes = CreateAes();
        return aes.DecryptEcb(p_bytes, aes.Padding);
    }

    protected override void OnCreated()
    {
        if (Device.Find<Deployment>() is { } deployment)
            (m_keyLocal, m_keyRequest) = (deployment.LocalKey, deployment.RequestKey);
    }

    private static byte[] Encrypt(byte[] p_bytes, string p_key)
    {
        using var aes = CreateAesWithKey(p_key);
        return aes.EncryptEcb(p_bytes, aes.Padding);
    }
}
