namespace Korvel.Server;

/// <summary>How a server is started.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the database and the deployment file; made when missing.</summary>
    public required string DataFolder { get; init; }

    public required string ContentFolder { get; init; }

    /// <summary>Where to listen, separated by ";". Without it: where the last run listened, or a free loopback port.</summary>
    public string? Urls { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long a league season lasts. A change applies from the next season.</summary>
    public TimeSpan SeasonLength { get; init; } = TimeSpan.FromDays(1);

    /// <summary>Games whose build number is lower ask their player to update.</summary>
    public int MandatoryVersion { get; init; } = 1;

    /// <summary>Where that update is to be had.</summary>
    public string DownloadUrl { get; init; } = "";

    /// <summary>Takes the server's own faults. Refused requests are not reported.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;

    /// <summary>Takes what the host may want to know of, such as stored data that is passed over because it cannot be used.</summary>
    public Action<string> LogNotice { get; init; } = Console.WriteLine;
}
