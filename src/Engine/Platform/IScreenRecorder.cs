namespace Korvel.Engine.Platform;

/// <summary>Films the screen. Its events come on the main thread; their text says what went wrong, if anything did.</summary>
public interface IScreenRecorder
{
    event Action<string?>? Started;

    event Action<string?>? Stopped;

    event Action<string>? Interrupted;

    /// <summary>Sharing is over. Told where the video went: nowhere, if the player thought better of it.</summary>
    event Action<IReadOnlyList<string>>? Shared;

    void Start();

    void Stop();

    /// <summary>Lets the player pass the last video on.</summary>
    void Share();
}
