namespace Korvel.Engine.Platform;

/// <summary>The player's identity on this device, which a server can link an account to. Answers come in a later frame.</summary>
public interface IGameService
{
    /// <summary>Empty until signed in.</summary>
    string PlayerId { get; }

    /// <summary>What proves the identity to a server; null unless signed in. Never log it.</summary>
    string? AuthCode { get; }

    /// <summary>The player's wish. While it is off, every sign-in fails.</summary>
    bool Allowed { get; set; }

    void SignIn(Action<bool> then);

    void RequestAnotherAuthCode(Action<string?> then);

    void ShowAchievements();
}
