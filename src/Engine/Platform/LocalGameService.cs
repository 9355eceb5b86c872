using System.Security.Cryptography;

namespace Korvel.Engine.Platform;

/// <summary>An identity drawn at the first sign-in and kept in the preferences: a public id, a full stop and a secret.</summary>
public sealed class LocalGameService : IGameService
{
    private const string IdentityKey = "game_service_identity";
    private const string AllowedKey = "game_service_allowed";

    private bool signedIn;

    public string PlayerId => AuthCode?.Split('.')[0] ?? "";

    public string? AuthCode => signedIn && Allowed ? Preferences.GetString(IdentityKey) : null;

    public bool Allowed
    {
        get => Preferences.GetInt(AllowedKey, 1) != 0;
        set => Preferences.Set(AllowedKey, value ? 1 : 0);
    }

    public void SignIn(Action<bool> then) => MainThread.Post(() =>
    {
        signedIn = Allowed;
        if (signedIn && !Preferences.Has(IdentityKey))
            Preferences.Set(IdentityKey, $"{RandomNumberGenerator.GetHexString(16)}.{RandomNumberGenerator.GetHexString(32)}");
        then(signedIn);
    });

    public void RequestAnotherAuthCode(Action<string?> then) => MainThread.Post(() => then(AuthCode));

    public void ShowAchievements() => Log.Info("Achievements: this device has no screen for them.");
}
