namespace Korvel.Engine.Platform;

/// <summary>Gives the token under which a server could reach this device. The answer comes in a later frame.</summary>
public interface IPushService
{
    /// <summary>The token is null if the device could not be registered.</summary>
    void Register(Action<string?> then);
}

/// <summary>A token drawn once and kept in the preferences. Nothing is ever pushed to it.</summary>
public sealed class LocalPushService : IPushService
{
    private const string TokenKey = "push_token";

    public void Register(Action<string?> then) => MainThread.Post(() =>
    {
        if (!Preferences.Has(TokenKey))
            Preferences.Set(TokenKey, Guid.NewGuid().ToString("N"));
        then(Preferences.GetString(TokenKey));
    });
}
