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
            Assert.Equal(1, relay.Awaited);
            using (new BusyPool(TimeSpan.FromSeconds(2)))
                game.Relogin();
            relay.Cut();
        }));
    }

    /// <summary>
    /// A save that the relay holds, or a chat call whose answer it holds, is given up on by the game; a reply that the
    /// relay does not hold, and that takes a while, is then on its way: the frames wait for it, as the relay no longer
    /// counts what the game has given up on.
    /// </summary>
    [Theory]
    [InlineData("save")]
    [InlineData("chat call")]
    public async Task AHoldThatTheGameGaveUpOnHoldsNoFrameBack(string given)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var joined = relay.Joining(World.Server.Deployment).Host!;
        var options = new PlayerOptions
        {
            Host = setup => joined(setup) is var host
                ? host with { Services = [.. host.Services, new HubChatService(TimeSpan.FromSeconds(2))] }
                : host,
        };
        var player = given == "save" ? World.InCamp(options: options) : Guilds.ElmsChat.OnTheGuildTab(World, options).Ada;
        player.Play(game => game.WhileRepliesHang(() =>
        {
            var givenUp = false;
            if (given == "save")
            {
                relay.EditAnswer.Value = "late";
                var army = $"\"method\":\"PUT\",\"path\":\"{Korvel.Rules.Protocol.RequestTable.ApiPath(Korvel.Rules.Protocol.RequestTable.ApiVersion, "army")}\"";
                WebExchange.Send(
                    new WebCall("POST", $"{relay.Address}/batch")
                    {
                        Body = System.Text.Encoding.UTF8.GetBytes(army),
                        Headers = new Dictionary<string, string> { [Korvel.Rules.Protocol.Headers.DeviceId] = RequestManager.AdvertisingID },
                        Timeout = TimeSpan.FromSeconds(1),
                    },
                    _ => givenUp = true);
            }
            else
            {
                relay.AnswersLate.Value = true;
                Device.Service<HubChatService>().FindSent(Korvel.Server.Chat.Channels.Global, "none", _ => { }, _ => givenUp = true);
            }

            for (var waited = System.Diagnostics.Stopwatch.StartNew(); !givenUp && waited.Elapsed < TimeSpan.FromSeconds(20);)
            {
                game.Frames();
                Thread.Sleep(20);
            }

            Assert.True(givenUp, "The game did not give up.");

            using var slow = new SlowHost(TimeSpan.FromSeconds(1.5));
            var coming = WebExchange.Send(new WebCall("GET", slow.Address));
            var frames = 0;
            for (; !coming.IsDone; frames++)
                game.Frames();
            Assert.True(frames <= 2, $"{frames} frames ({frames / (float)game.FramesPerSecond:0.0} s of game time) were played while a " +
                $"reply that the relay did not hold was on its way; the relay counted {relay.Holding.Count} held, {relay.Awaited} still awaited");
            relay.ReleaseEdits(passOn: false);
            relay.AnswersLate.Value = false;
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

    /// <summary>A host that answers every request with an empty object, that long after it came.</summary>
    private sealed class SlowHost : IDisposable
    {
        private readonly System.Net.Sockets.TcpListener listener = new(System.Net.IPAddress.Loopback, 0);
        private readonly CancellationTokenSource over = new();

        public SlowHost(TimeSpan delay)
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (!over.IsCancellationRequested)
                {
                    using var client = await listener.AcceptTcpClientAsync(over.Token);
                    var stream = client.GetStream();
                    var (buffer, read) = (new byte[4096], "");
                    while (!read.Contains("\r\n\r\n"))
                        read += System.Text.Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer, over.Token));
                    await Task.Delay(delay, over.Token);
                    await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8.ToArray(), over.Token);
                }
            });
        }

        public string Address => $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/";

        public void Dispose()
        {
            over.Cancel();
            listener.Stop();
        }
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
