using System.Reflection;

namespace Korvel.Engine;

/// <summary>Everything that the engine is handed from outside.</summary>
public sealed record HostOptions
{
    /// <summary>Where two folders hold the same resource, the later one wins.</summary>
    public IReadOnlyList<string> ContentFolders { get; init; } = [];

    /// <summary>The assemblies, besides the engine, whose types content may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Where preferences and local files are kept.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    /// <summary>A code such as "fr-FR"; empty when unknown.</summary>
    public string Locale { get; init; } = "en-US";

    public (int Width, int Height) ScreenSize { get; init; } = (1280, 720);

    /// <summary>The platform's services and settings, which the game asks <see cref="Device"/> for by type.</summary>
    public IReadOnlyList<object> Services { get; init; } = [];
}
