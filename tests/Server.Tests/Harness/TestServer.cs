using System.Collections.Concurrent;
using Korvel.Server.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Harness;

/// <summary>A real server on a folder and a clock of its own. Disposing it fails the test if the server logged a fault.</summary>
public sealed class TestServer : IDisposable
{
    private readonly ConcurrentQueue<string> faults = new();
    private GameServer? running;
    private int players;

    /// <param name="clock">By default one that moves only when told to.</param>
    public TestServer(TimeProvider? clock = null)
    {
        Options = new ServerOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("marchfold-server-").FullName,
            ContentFolder = FindContent(),
            Clock = clock ?? new FakeTimeProvider(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero)),
            LogError = faults.Enqueue,
            LogNotice = Notices.Enqueue,
        };
        Start();
    }

    /// <summary>Changes take effect at the next <see cref="Start"/>.</summary>
    public ServerOptions Options { get; set; }

    public Deployment Deployment { get; private set; } = null!;

    /// <summary>What the server told its host, besides its faults.</summary>
    public ConcurrentQueue<string> Notices { get; } = new();

    public Backend Backend => running?.Backend ?? throw new InvalidOperationException("The server is stopped.");

    public Catalogues Catalogues => Backend.Catalogues;

    public int Now => Backend.Now;

    /// <summary>Starts it again on the same folder and address.</summary>
    public void Start()
    {
        Stop();
        running = Task.Run(() => GameServer.StartAsync(Options)).GetAwaiter().GetResult();
        Deployment = running.Deployment;
    }

    public void Stop()
    {
        if (running is { } server)
        {
            running = null;
            Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
    }

    public void Advance(int seconds) => ((FakeTimeProvider)Options.Clock).Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>A game that is not logged in.</summary>
    public TestClient Stranger() => new(this);

    /// <summary>A game logged in to a new account.</summary>
    public TestClient NewPlayer(string? nick = null)
    {
        var client = Stranger();
        client.Adopt(client.Call("user_create", new { nick = nick ?? $"Player{++players}", auth_type = "anonymous" }));
        return client;
    }

    /// <summary>Reads or changes an account behind its game's back; see <see cref="Grants"/>.</summary>
    public T With<T>(long accountId, Func<Player, T> work) =>
        Backend.Transact(transaction => work(transaction.Player(accountId)));

    public void Dispose()
    {
        Stop();
        Directory.Delete(Options.DataFolder, recursive: true);
        Assert.True(faults.IsEmpty, string.Join('\n', faults));
    }

    private static string FindContent()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Marchfold.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests must run inside the repository.");
        }

        return Path.Combine(folder.FullName, "content");
    }
}
