namespace Journeys;

/// <summary>How a journey's game is started. MARCHFOLD_LOCALE and MARCHFOLD_SIZE ("1024x768") change the defaults.</summary>
public sealed record PlayerOptions
{
    /// <summary>The first scene; null starts with an empty one and no server.</summary>
    public string? Scene { get; init; } = GameSetup.FirstScene;

    public int Seed { get; init; } = 1;

    public int FramesPerSecond { get; init; } = 30;

    public string Locale { get; init; } = Environment.GetEnvironmentVariable("MARCHFOLD_LOCALE") ?? "en-US";

    public (int Width, int Height) ScreenSize { get; init; } =
        Environment.GetEnvironmentVariable("MARCHFOLD_SIZE")?.Split('x') is [var width, var height]
            ? (int.Parse(width), int.Parse(height))
            : (1280, 720);

    /// <summary>Changes what the engine is handed, such as its services. Runs inside the game.</summary>
    public Func<HostOptions, HostOptions>? Host { get; init; }
}
