using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Korvel.Engine.Desktop;
using Korvel.Rules.Protocol;
using Korvel.Server;
using Microsoft.Extensions.Time.Testing;

namespace Journeys;

/// <summary>A running game, as the steps of a journey see it. Time passes only when they let it. An error in the log fails them.</summary>
public sealed partial class Game : IClipboard, IAddressOpener
{
    private static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(60);

    private static Game? running;

    private readonly List<string> errors = [];
    private readonly List<string> allowedErrors = [];
    private GameServer? server;
    private DesktopDisplay? display;
    private bool isServerStalled;
    private bool repliesHang;

    // What a relay holds back, by device, and what ends the game's wait for each; none for a game that joined the server
    // directly.
    private ConcurrentDictionary<object, (string Holder, CancellationToken GivenUp)>? heldBack;

    private Game(string dataFolder, PlayerOptions options, FakeTimeProvider clock, GameServer? server)
    {
        (Clock, FramesPerSecond) = (clock, options.FramesPerSecond);
        Log.Written += OnLog;
        StepFailure.Reported += Log.Error;
        Mixer.Posted += Sounds.Add;

        // Even without a server the game needs keys for its local files.
        var setup = GameSetup.Options(dataFolder, server?.Deployment ?? Deployment.Create("http://nowhere.invalid"));
        setup = setup with
        {
            Assemblies = [.. setup.Assemblies, typeof(Game).Assembly],
            Clock = clock,
            Seed = options.Seed,
            Locale = options.Locale,
            ScreenSize = options.ScreenSize,
            Services = [.. setup.Services, this],
        };
        Host = new Host(options.Host?.Invoke(setup) ?? setup);
        heldBack = Device.Find<ConcurrentDictionary<object, (string Holder, CancellationToken GivenUp)>>();

        // The relay learns how long the chat waits for a call's answer, which no message tells it.
        if (heldBack is not null && Device.Find<StrongBox<TimeSpan>>() is { } patience && Device.Find<HubChatService>() is { } chat)
            patience.Value = chat.Patience;
        if (options.Scene is { } scene)
            Scene.Load(scene);
    }

    internal static Game Current => running ?? throw new JourneyException("The game is not running.");

    public Host Host { get; }

    public FakeTimeProvider Clock { get; }

    public GameServer Server => server ?? throw new JourneyException("This game was started without a server.");

    public int FramesPerSecond { get; set; }

    /// <summary>Every line logged so far, of any level.</summary>
    public List<string> LogLines { get; } = [];

    /// <summary>Every sound event posted so far.</summary>
    public List<string> Sounds { get; } = [];

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>Told after every frame, before the next one starts; what listens must not play frames itself.</summary>
    public event Action? FramePlayed;

    string IClipboard.Text { get; set; } = "";

    /// <summary>The window, opened on first need.</summary>
    public DesktopDisplay Display => display ??= new DesktopDisplay("Marchfold journeys", paced: false);

    /// <summary>
    /// Requests take no game time: each frame first waits for the replies that are on their way. While replies hang, it
    /// waits for every one but those that a relay holds back; while the server stalls, for none. So a wait of so many
    /// seconds is that many seconds of the game's clock however busy the machine is, and a reply that could come but does
    /// not in a minute fails the journey.
    /// </summary>
    public void Frames(int count = 1)
    {
        for (var frame = 0; frame < count; frame++)
        {
            if (repliesHang && !isServerStalled)
                WaitForTheRepliesThatCanCome();
            else if (!isServerStalled && !MainThread.WaitForBackgroundWork(RequestPatience))
                throw Failure("A request was never answered.");

            Clock.Advance(TimeSpan.FromSeconds(1.0 / FramesPerSecond));
            Host.RunFrame(1f / FramesPerSecond);
            FramePlayed?.Invoke();
            if (errors.Count > 0)
                throw new JourneyException($"The game logged an error:\n{string.Join('\n', errors.Distinct().Take(5))}");
        }
    }

    /// <summary>Plays for that long, as the player's watch counts it.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * FramesPerSecond));

    public void WaitUntil(Func<bool> condition, float seconds = 20, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        WaitUntil(condition, seconds, () => what);

    public void WaitForScene(string name) =>
        WaitUntil(() => Scene.LoadedNames.Contains(name) && !Scene.IsLoading, what: $"the scene {name}");

    /// <summary>From now on, errors that contain one of these texts are expected.</summary>
    public void AllowErrors(params string[] texts) => allowedErrors.AddRange(texts);

    /// <summary>Minimises the window for that long.</summary>
    public void Minimise(float seconds)
    {
        Host.SetPaused(true);
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.SetPaused(false);
        Frames();
    }

    void IAddressOpener.Open(Uri address) => OpenedAddresses.Add(address);

    internal static Game Running(string dataFolder, PlayerOptions options, FakeTimeProvider clock, GameServer? server)
    {
        running ??= new Game(dataFolder, options, clock, server);
        running.server = server;
        return running;
    }

    internal static bool Stop(bool isOrderly)
    {
        if (running is not { } game)
            return false;

        if (isOrderly)
            game.Host.Shutdown();
        game.display?.Dispose();
        game.Host.Dispose();
        Log.Written -= game.OnLog;
        StepFailure.Reported -= Log.Error;
        Mixer.Posted -= game.Sounds.Add;
        running = null;
        return true;
    }

    internal T Perform<T>(Func<Game, T> steps)
    {
        try
        {
            Frames();
            var result = steps(this);
            Frames();
            return result;
        }
        catch (Exception) when (Window.ShotFolder is not null)
        {
            Display.SavePicture(Path.Combine(Window.ShotFolder, "failure.png"));
            throw;
        }
    }

    private void WaitUntil(Func<bool> condition, float seconds, Func<string> what)
    {
        for (var left = (int)(seconds * FramesPerSecond); !condition(); left--)
        {
            if (left <= 0)
                throw Failure($"Waited {seconds} s in vain for {what()}.");
            Frames();
        }
    }

    /// <summary>
    /// The requests on their way cannot be told apart, so while more of them are under way than the relay holds back and
    /// the game still waits for, some reply is still to come, and the frame waits.
    /// </summary>
    private void WaitForTheRepliesThatCanCome()
    {
        var patience = Stopwatch.StartNew();
        while (Coming() is { Length: > 0 } underWay)
        {
            if (patience.Elapsed > RequestPatience)
                throw Failure("A request was never answered.");

            // A request that the relay takes hold of ends no task, so the count is looked at again soon.
            Task.WaitAny(underWay, TimeSpan.FromMilliseconds(5));
        }
    }

    private Task[] Coming()
    {
        var underWay = MainThread.BackgroundWork;
        if (underWay.Length == 0 || heldBack is null)
            return underWay;
        var (device, token) = (RequestManager.AdvertisingID, RequestManager.Token ?? "");
        var held = heldBack.Values.Count(hold => (hold.Holder == device || hold.Holder == token) && !hold.GivenUp.IsCancellationRequested);
        return underWay.Length > held ? underWay : [];
    }

    private JourneyException Failure(string problem) => new(
        $"{problem}\nScene: {string.Join(" + ", Scene.LoadedNames)}\nOn screen: {string.Join(" | ", Texts)}\n" +
        $"Last in the log:\n  {string.Join("\n  ", LogLines.TakeLast(6))}");

    private void OnLog(LogLevel level, string message)
    {
        LogLines.Add(message);
        if (level == LogLevel.Error && !allowedErrors.Exists(message.Contains))
            errors.Add(message);
    }
}
