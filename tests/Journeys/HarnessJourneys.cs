using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Journeys;

/// <summary>The other journeys prove nothing unless these hold.</summary>
public sealed class HarnessJourneys : Journey
{
    private const string Screen = """
        Canvas: {}
        children:
          Go: { Widget: { anchor: Center, size: [200, 60] }, Button: "Cover/SceneObject.SetActive(true)" }
          Cover: { active: false, Widget: Fill, Button: {} }
        """;

    [Fact]
    public void PlayersShareNoStaticsAndARestartForgetsThem()
    {
        var offset = 7;
        var first = InEmptyScene(_ => Utils.m_timestampOffset = offset++);

        Assert.Equal(8, offset);
        Assert.Equal(0, InEmptyScene(_ => { }).Play(_ => Utils.m_timestampOffset));
        Assert.Equal(7, first.Play(_ => Utils.m_timestampOffset));
        Assert.Equal(0, first.Quit().Play(_ => Utils.m_timestampOffset));
    }

    [Fact]
    public void ACoveredButtonOrALoggedErrorFailsAJourney()
    {
        var player = InEmptyScene(game =>
        {
            new Template("Screen", ContentNode.Parse(Screen, default)).Instantiate();
            game.Click("Go");
            game.Shot("harness");
        });

        Assert.Contains("meets Screen/Cover", Assert.ThrowsAny<Exception>(() => player.Play(game => game.Click("Go"))).Message);
        Assert.Contains("Oops", Assert.ThrowsAny<Exception>(() => player.Play(_ => Log.Error("Oops"))).Message);
    }

    [Fact]
    public void AStoppedGameLetsItsCopyOfTheCodeGo()
    {
        var before = Shared();
        var quit = World.InCamp();
        var killed = World.InCamp();
        var (quitCode, killedCode) = (CodeOf(quit), CodeOf(killed));

        // What is loaded outside a game's own copy stays until the process ends: each game loading it again would add up.
        var loaded = Shared();
        var added = loaded.ToList();
        before.ForEach(name => added.Remove(name));
        Assert.DoesNotContain(added, name => loaded.Count(other => other == name) > 1);

        quit.Quit();
        killed.Kill();

        Assert.True(IsCollected(quitCode), "The game that quit is still held.");
        Assert.True(IsCollected(killedCode), "The game that was killed is still held.");
        quit.Play(game => game.WaitForCamp());
    }

    /// <summary>
    /// A request that the relay holds back, and a login whose replies wait behind work that takes every thread of the pool
    /// for a while, as on a loaded machine: the frames wait for the login's replies, not for the one held back.
    /// </summary>
    [Fact]
    public async Task AWaitWhileRepliesHangHoldsOnABusyMachine()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var player = World.InCamp(options: relay.Joining(World.Server.Deployment));
        relay.HoldsResults.Value = true;
        player.Play(game => game.WhileRepliesHang(() =>
        {
            WebExchange.Send(new WebCall("POST", $"{relay.Address}/held")
            {
                Body = "control_points_secured"u8.ToArray(),
                Headers = new Dictionary<string, string> { [Korvel.Rules.Protocol.Headers.DeviceId] = RequestManager.AdvertisingID },
            });
            game.Frames(10);
            Assert.Equal(1, relay.Holding.Values.Sum());
            using (new BusyPool(TimeSpan.FromSeconds(2)))
                game.Relogin();
            relay.Cut();
        }));
    }

    private static List<string> Shared() =>
        [.. AppDomain.CurrentDomain.GetAssemblies().Where(assembly => !assembly.IsCollectible).Select(assembly => assembly.FullName!)];

    // Not inlined, so that no reference to the context lingers in the caller's frame. The comparison leaves the
    // game's types in the caches of the assertions, and the query leaves those of its values in the server's.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference CodeOf(Player player) => new(AssemblyLoadContext.GetLoadContext(player.Play(game =>
    {
        Assert.Equivalent(new List<Game> { game }, new List<Game> { game });
        Assert.Equal(2, game.OnServer(account => account.Find<long>("SELECT @one + 1", new { one = 1 })));
        return typeof(Game);
    }).Assembly));

    private static bool IsCollected(WeakReference code)
    {
        for (var attempt = 0; attempt < 50 && code.IsAlive; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Thread.Sleep(10);
        }

        return !code.IsAlive;
    }

    /// <summary>Keeps every thread of the pool busy, and some work queued behind them, until disposed or for that long.</summary>
    private sealed class BusyPool : IDisposable
    {
        private readonly CancellationTokenSource over;

        public BusyPool(TimeSpan longest)
        {
            over = new CancellationTokenSource(longest);
            for (var thread = 0; thread < ThreadPool.ThreadCount + 2; thread++)
                ThreadPool.UnsafeQueueUserWorkItem(Hold, over.Token, preferLocal: false);
        }

        public void Dispose() => over.Cancel();

        // Each thread that the pool adds meanwhile finds more of this work first.
        private static void Hold(CancellationToken over)
        {
            if (over.IsCancellationRequested)
                return;
            ThreadPool.UnsafeQueueUserWorkItem(Hold, over, preferLocal: false);
            over.WaitHandle.WaitOne();
        }
    }
}
