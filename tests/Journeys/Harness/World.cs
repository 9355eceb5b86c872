using System.Collections.Concurrent;
using Korvel.Server;
using Microsoft.Extensions.Time.Testing;

namespace Journeys;

/// <summary>What the players of one journey share: a simulated clock, a real server and a temporary folder.</summary>
public sealed partial class World : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("marchfold-journey-");
    private readonly List<Player> players = [];
    private readonly ConcurrentQueue<string> serverErrors = new();
    private readonly Func<ServerOptions, ServerOptions> configure;
    private GameServer? server;
    private bool isServerRunning;

    public World(Func<ServerOptions, ServerOptions>? configure = null) => this.configure = configure ?? (options => options);

    /// <summary>Every frame of every player moves it on; so may a journey, to let timers run out.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero));

    /// <summary>Started on first need.</summary>
    public GameServer Server => server ?? StartServer();

    /// <summary>A game that has a data folder of its own and is about to start for the first time.</summary>
    public Player NewPlayer(PlayerOptions? options = null)
    {
        var player = new Player(this, Path.Combine(folder.FullName, $"player{players.Count + 1}"), options ?? new PlayerOptions());
        players.Add(player);
        return player;
    }

    /// <summary>After <see cref="StopServer"/>, it comes back at the same address with the same data.</summary>
    public GameServer StartServer()
    {
        var options = configure(new ServerOptions
        {
            DataFolder = Path.Combine(folder.FullName, "server"),
            ContentFolder = ContentFile.FindFolder(),
            Clock = Clock,
            LogError = serverErrors.Enqueue,
        });
        server = Task.Run(() => GameServer.StartAsync(options)).GetAwaiter().GetResult();
        isServerRunning = true;
        return server;
    }

    public void StopServer()
    {
        if (isServerRunning)
            Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        isServerRunning = false;
    }

    public void Dispose()
    {
        players.ForEach(player => player.Kill());
        StopServer();
        folder.Delete(recursive: true);
    }

    internal void FailOnServerErrors()
    {
        if (serverErrors.TryDequeue(out var error))
            throw new JourneyException($"The server logged an error: {error}");
    }
}

public sealed class JourneyException(string message) : Exception(message);
