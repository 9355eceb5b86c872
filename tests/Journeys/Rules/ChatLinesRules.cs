using System.Diagnostics;
using System.Text.RegularExpressions;
using Dapper;
using Journeys.Guilds;
using Korvel.Server.Accounts;
using Korvel.Server.Chat;
using Korvel.Server.Guilds;
using ChatProtocol = Korvel.Rules.Protocol.ChatProtocol;

namespace Journeys.Rules;

/// <summary>
/// Plays runs of what may happen to the lines a player writes, in a game whose chat reaches the server through a relay,
/// and checks after every step, also while replies hang: each line written is on its own channel once, under its
/// writer's name, or is back for its own channel's field, and never both, however the player typed, deleted or added
/// while it came back; no line is on another channel; the open chat shows every line that the server keeps of its
/// channel, in the server's order, and once, a line that came back as perhaps sent aside until it is settled; and a line
/// whose fate is in doubt is in its writer's sight, and not in doubt for ever. In every frame, the open chat holds each of
/// its writer's lines on their way to its channel, whatever the reason, shared replays too; at rest, none waits to go or
/// for its answer, unless the server is still asked about it or it is marked for its writer to send again. Words typed and not sent become a line's
/// words once a line holds them, and those the player deleted are not looked for. What the server took is remembered
/// from every look, so that a line that has since left the history still counts. A run that breaks a rule is cut down to
/// the fewest steps that still break it. MARCHFOLD_SEQUENCES=N plays N runs of random seeds in place of the fixed ones.
/// </summary>
public sealed partial class ChatLinesRules : Journey
{
    private const int StepsARun = 12;

    /// <summary>Not one of the rules, but a run that cannot go on; it is told, and not cut down.</summary>
    private const string GameBroke = "the game broke";

    private static readonly int[] Seeds = [11, 23, 37, 41];

    public enum Step
    {
        /// <summary>A line written on the tab in view, whose send the server takes.</summary>
        Write,

        /// <summary>A line written while the host hangs, and the connection is cut before the host hears it.</summary>
        Lost,

        /// <summary>From now on the host's answers come late.</summary>
        Late,

        /// <summary>While answers are late, the deadline of every call on its way passes.</summary>
        Deadline,

        /// <summary>The late answers come.</summary>
        Answer,

        /// <summary>The connection is cut while answers are late, and they never come.</summary>
        Cut,

        /// <summary>Lines written faster than the server takes them.</summary>
        TooFast,

        /// <summary>Another member writes on the channel in view.</summary>
        Reply,
        Tab,
        Close,
        Background,
        Relogin,

        /// <summary>The game is given to the other account of the device, or back.</summary>
        Account,

        /// <summary>The first account is put out of its guild behind the game's back.</summary>
        Kick,

        /// <summary>The player adds to what the field holds.</summary>
        Edit,

        /// <summary>Others write as many lines on the channel in view as the server keeps, a guild event among them.</summary>
        Busy,

        /// <summary>A line written as the host stops answering and the connection is cut; the host stays away for long.</summary>
        Away,

        /// <summary>The player types words after what the field holds, and does not send them yet.</summary>
        Typing,

        /// <summary>The player deletes the last words of the field.</summary>
        Delete,

        /// <summary>While answers are late, the writer waits for them longer than it ever waits for a line in doubt.</summary>
        Overdue,

        /// <summary>The player presses "Send again" on the newest line marked as perhaps not sent, if the chat shows one.</summary>
        SendAgain,

        /// <summary>The player presses "Send again" twice, on the newest marked line and then on the next one marked.</summary>
        SendAgainTwice,

        /// <summary>While answers are late, the next line posted is held on its way to the host, for good: its call gives up.</summary>
        Hold,

        /// <summary>The player shares a replay with the guild, as the defence log does, and the chat opens on it.</summary>
        Share,
    }

    /// <summary>
    /// The runs that broke the rules, cut down: the first six before the chat kept its lines in one place, the seventh
    /// while a line in doubt was asked about only once a channel had loaded, and the last four while the server forgot a
    /// key with its line, a line in doubt was asked about only at a connection or a load, and it was out of sight meanwhile;
    /// the next two while a line given back as perhaps sent went to the field, where the next words sent took it along
    /// under a new key. The last four while the chat drew only the lines in doubt or perhaps not sent, so that a line was out
    /// of its writer's sight from Enter until its answer, however prompt, and after "Send again" until its call gave up (a
    /// share in doubt had no cell at all); the second to last also while a question's answer that the server held a line
    /// sent again left the next line waiting for good.
    /// </summary>
    [Theory]
    [InlineData("Tab Lost Edit Relogin")]
    [InlineData("Lost Edit Account")]
    [InlineData("Late Write Cut")]
    [InlineData("Late TooFast Cut")]
    [InlineData("Late Write Relogin Write")]
    [InlineData("Account Relogin Close Edit Late Write Cut")]
    [InlineData("Kick Lost")]
    [InlineData("Late Write Busy Deadline Answer")]
    [InlineData("Late Write Busy Cut")]
    [InlineData("Late Write Deadline Deadline")]
    [InlineData("Away")]
    [InlineData("Late Write Overdue")]
    [InlineData("Late Write Overdue Write")]
    [InlineData("Write")]
    [InlineData("Late Write Overdue SendAgain")]
    [InlineData("Late Write Overdue Hold SendAgain Write Answer")]
    [InlineData("Late Share Overdue SendAgainTwice")]
    public async Task ARunOnceFoundKeepsTheRules(string steps)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var runs = 0;
        var failure = Run.Start(World, relay, ref runs).Play(Parse(steps));
        Assert.True(failure is null, failure?.ToString());
    }

    [Fact]
    public async Task RandomRunsKeepTheRules()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var asked = int.TryParse(Environment.GetEnvironmentVariable("MARCHFOLD_SEQUENCES"), out var count) ? count : 0;
        var seeds = asked > 0 ? [.. Enumerable.Range(0, asked).Select(_ => Random.Shared.Next())] : Seeds;
        var (played, found, runs) = (new List<string>(), new List<string>(), 0);
        var shrunkRules = new HashSet<string>();
        foreach (var seed in seeds)
        {
            var steps = Generate(seed);
            played.Add($"{seed}: {string.Join(' ', steps)}");
            var run = Run.Start(World, relay, ref runs);
            if (run.Play(steps) is not { } failure)
            {
                Note($"played {played[^1]} ({run.Summary})");
                continue;
            }

            // One run cut down for each rule broken is enough to tell what it takes.
            Note($"seed {seed}: {failure}");
            var (shortest, last) = failure.Rule != GameBroke && shrunkRules.Add(failure.Rule)
                ? Shrink(steps, failure, relay, ref runs)
                : (steps, failure);
            found.Add($"Seed {seed}: {failure}\n  cut down to: {string.Join(' ', shortest)}\n  {last}");
        }

        Note($"played {played.Count} runs, {found.Count} broke a rule");
        Assert.True(found.Count == 0, $"{found.Count} of {played.Count} runs broke a rule:\n{string.Join('\n', found)}");
    }

    /// <summary>
    /// A run of short phrases, so that a line often goes out just as its answers start to come late; late answers come,
    /// or are cut off, within a few phrases.
    /// </summary>
    public static List<Step> Generate(int seed)
    {
        Step[][] phrases =
        [
            [Step.Write], [Step.Write], [Step.Write], [Step.Late, Step.Write], [Step.Late, Step.Write], [Step.Lost],
            [Step.Lost, Step.Edit], [Step.Tab], [Step.Tab], [Step.Edit], [Step.Deadline], [Step.Deadline], [Step.Relogin],
            [Step.Relogin], [Step.Background], [Step.Close], [Step.Reply], [Step.TooFast], [Step.Account], [Step.Kick],
            [Step.Busy], [Step.Late, Step.Write, Step.Busy], [Step.Late, Step.Write, Step.Deadline, Step.Deadline],
            [Step.Away], [Step.Typing], [Step.Typing], [Step.Delete], [Step.Delete],
            [Step.Late, Step.Write, Step.Typing, Step.Overdue], [Step.Late, Step.Write, Step.Write, Step.Overdue],
            [Step.Late, Step.Write, Step.Overdue],
            [Step.Late, Step.Write, Step.Overdue, Step.SendAgain], [Step.Late, Step.Write, Step.Write, Step.Overdue, Step.SendAgainTwice],
            [Step.Late, Step.Write, Step.Overdue, Step.Hold, Step.SendAgain, Step.Write], [Step.SendAgain], [Step.Hold, Step.Write],
            [Step.Share], [Step.Late, Step.Share, Step.Overdue, Step.SendAgain], [Step.Late, Step.Write, Step.Deadline, Step.Write],
        ];
        var random = new Random(seed);
        List<Step> steps = [];
        for (var late = 0; steps.Count < StepsARun;)
        {
            var phrase = phrases[random.Next(phrases.Length)];
            late = phrase[0] == Step.Late && late == 0 ? 1 + random.Next(4) : late;
            steps.AddRange(phrase);
            if (late > 0 && --late == 0)
                steps.Add(random.Next(4) == 0 ? Step.Cut : Step.Answer);
        }

        return steps;
    }

    /// <summary>A long run tells how it goes in the file that MARCHFOLD_RULES_LOG names, if any.</summary>
    private static void Note(string line)
    {
        if (Environment.GetEnvironmentVariable("MARCHFOLD_RULES_LOG") is { Length: > 0 } file)
            File.AppendAllText(file, $"{DateTime.Now:HH:mm:ss} {line}\n");
    }

    private static List<Step> Parse(string steps) => [.. steps.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Step>)];

    /// <summary>
    /// Leaves out one step after another, or puts a plain line in place of a harder one, for as long as the run still
    /// breaks the same rule.
    /// </summary>
    private (List<Step> Steps, Failure Failure) Shrink(List<Step> steps, Failure failure, Relay relay, ref int runs)
    {
        var (shortest, found) = (steps.Take(failure.Step + 1).ToList(), failure);
        for (var left = true; left;)
        {
            left = false;
            foreach (var fewer in Simpler(shortest))
            {
                if (Run.Start(World, relay, ref runs).Play(fewer) is { } again && again.Rule == found.Rule)
                {
                    (shortest, found, left) = (fewer.Take(again.Step + 1).ToList(), again, true);
                    Note($"cut down to {string.Join(' ', shortest)}: {found}");
                    break;
                }
            }
        }

        return (shortest, found);
    }

    private static IEnumerable<List<Step>> Simpler(List<Step> steps)
    {
        for (var index = steps.Count - 1; index >= 0; index--)
            yield return [.. steps[..index], .. steps[(index + 1)..]];
        for (var index = 0; index < steps.Count; index++)
        {
            if (steps[index] is Step.TooFast or Step.Lost)
                yield return [.. steps[..index], Step.Write, .. steps[(index + 1)..]];
        }
    }

    public sealed record Failure(int Step, string Rule, string Detail)
    {
        public override string ToString() => $"after step {Step + 1}, {Rule}: {Detail}";
    }

    /// <summary>What a line written is now, as the game keeps it.</summary>
    private sealed record Kept(string Text, string? Channel, string? Account, bool Back);

    private sealed record View(
        string? Field, string? Shown, string? Account, List<Kept> Kept, List<long>? Screen, List<string> ScreenTexts,
        List<string> OutOfSight, List<string> Perhaps, List<string> Waiting);

    /// <summary>A line as the server stores it.</summary>
    private sealed record Stored(long Id, string Channel, string Sender, string Text);

    /// <summary>One run: a game that plays two accounts of the device, and a member who answers from the server.</summary>
    private sealed partial class Run
    {
        private readonly World world;
        private readonly Relay relay;
        private readonly Player device;
        private readonly long ada, bodkin, cleo;
        private readonly string adaPassword, cleoPassword;

        /// <summary>Each word that was written, with the channel it was written in and its writer.</summary>
        private readonly Dictionary<string, (string? Channel, string? Account)> written = [];

        /// <summary>Words typed and not sent yet, with the channel they were typed in and their writer.</summary>
        private readonly Dictionary<string, (string? Channel, string? Account)> typing = [];

        /// <summary>Every line that the server was seen to keep, also once it has left the history.</summary>
        private readonly Dictionary<long, Stored> taken = [];

        /// <summary>Broken while the host was away, or in a frame between two looks, when no look at rest could see it.</summary>
        private (string Rule, string Detail)? whileAway;

        /// <summary>Each replay shared, by the name of its attacker, with the channel it was shared on and its sharer.</summary>
        private readonly Dictionary<string, (string? Channel, string? Account)> shares = [];

        /// <summary>Frames the sight of the lines on their way was checked in.</summary>
        private int framesLooked;

        /// <summary>
        /// What the frames of the game saw since it was last asked. It lives in the game's own copy of this class, as what
        /// a step captures is copied into the game and the frames run there.
        /// </summary>
        private static (string Rule, string Detail)? brokenInFrame;
        private static int framesSeen;
        private static Game? watched;

        private readonly int number;
        private bool holding, kicked, asCleo;
        private int words, taking, checks;

        private Run(World world, Relay relay, int number)
        {
            (this.world, this.relay, this.number) = (world, relay, number);
            (relay.AnswersLate.Value, relay.Frozen.Value) = (false, false);
            var (elms, oaks) = ($"Elms {number}", $"Oaks {number}");
            bodkin = world.NewAccount(account => account.StartingArmy().InGuild(elms), $"Bodkin{number}");
            cleo = world.NewAccount(account => account.StartingArmy().InGuild(oaks), $"Cleo{number}");
            ada = world.NewAccount(account => account.StartingArmy().InGuild(elms), $"Ada{number}");
            (adaPassword, cleoPassword) = (Password(ada), Password(cleo));
            // Calls give up after a few seconds, so that a run need not wait half a minute for a late answer.
            var relayed = relay.Joining(world.Server.Deployment).Host!;
            var options = new PlayerOptions
            {
                Host = setup => relayed(setup) is var joined
                    ? joined with { Services = [.. joined.Services, new HubChatService(TimeSpan.FromSeconds(3))] }
                    : joined,
            };
            device = world.NewPlayer(options);
            var (id, password) = (ada, adaPassword);
            device.Play(game =>
            {
                (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = ($"{id}", password);
                Session.UserCurrent.SaveLocal(false);
            });
            device.Play(game =>
            {
                game.AllowErrors("PARSING ERROR");
                game.WaitForCamp();
            });
        }

        /// <summary>How much the run wrote, and how often it looked.</summary>
        public string Summary => $"{written.Count} words written, {shares.Count} replays shared, {checks} checks, {framesLooked} frames looked at";

        /// <summary>A game logged in as the first account; a busy machine may take more than one try to get there.</summary>
        public static Run Start(World world, Relay relay, ref int runs)
        {
            for (var tries = 1; ; tries++)
            {
                try
                {
                    return new Run(world, relay, ++runs);
                }
                catch (Exception exception) when (tries < 3 && BrokeTheGame(exception))
                {
                    Note($"run {runs} did not start: {exception.Message.Split('\n')[0]}");
                }
            }
        }

        /// <summary>The first rule broken, if any.</summary>
        public Failure? Play(List<Step> steps)
        {
            try
            {
                for (taking = 0; taking < steps.Count; taking++)
                {
                    var timed = Stopwatch.StartNew();
                    Remember();
                    device.Play(Watch);
                    var played = Take(steps[taking]);
                    var (frames, inFrame) = device.Play(_ => TakeFrames());
                    framesLooked += frames;
                    whileAway ??= inFrame;
                    if (timed.Elapsed > TimeSpan.FromSeconds(20))
                        Note($"step {taking + 1} ({steps[taking]}) took {timed.Elapsed.TotalSeconds:F0} s");
                    if (whileAway is { } away)
                        return new Failure(taking, away.Rule, away.Detail);
                    if (played && Check() is { } broken)
                        return new Failure(taking, broken.Rule, broken.Detail);
                }

                return holding && Take(Step.Answer) ? Check() is { } last ? new Failure(steps.Count, last.Rule, last.Detail) : null : null;
            }
            catch (Exception exception) when (BrokeTheGame(exception))
            {
                return new Failure(Math.Min(taking, steps.Count - 1), GameBroke, exception.Message.Split('\n')[0]);
            }
            finally
            {
                (relay.AnswersLate.Value, relay.Frozen.Value) = (false, false);
                relay.ReleasePost();
                device.Kill();
            }
        }

        /// <summary>A failed step of the game's own or an assertion, both thrown from the game's copies of their assemblies.</summary>
        private static bool BrokeTheGame(Exception exception)
        {
            for (var type = exception.GetType(); type is not null; type = type.BaseType)
            {
                if (type.FullName == typeof(JourneyException).FullName || type.FullName == typeof(Xunit.Sdk.XunitException).FullName)
                    return true;
            }

            return false;
        }

        private string Password(long account) => world.With(account, player => Secrets.Issue(player, SecretKind.Password));

        /// <summary>False for a step that means nothing now, which is left out.</summary>
        private bool Take(Step step)
        {
            switch (step)
            {
                case Step.Write:
                    Write(1);
                    break;
                case Step.TooFast:
                    Write(7);
                    break;
                case Step.Lost when !holding:
                    relay.Frozen.Value = true;
                    device.Play(game => game.RepliesHang = true);
                    Write(1);
                    relay.Cut();
                    relay.Frozen.Value = false;
                    device.Play(game => game.RepliesHang = false);
                    break;
                case Step.Late when !holding:
                    (holding, relay.AnswersLate.Value) = (true, true);
                    device.Play(game => game.RepliesHang = true);
                    break;
                case Step.Deadline when holding:
                    device.Play(game =>
                    {
                        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(4); Thread.Sleep(10))
                            game.Frames();
                    });
                    break;
                case Step.Answer or Step.Cut when holding:
                    if (step == Step.Cut)
                        relay.Cut();
                    (holding, relay.AnswersLate.Value) = (false, false);
                    device.Play(game => game.RepliesHang = false);
                    break;
                case Step.Hold when holding:
                    relay.HoldNextPost();
                    break;
                case Step.SendAgain or Step.SendAgainTwice:
                    var pressed = device.Play(game =>
                    {
                        Open(game);
                        var times = 0;
                        for (var left = step == Step.SendAgain ? 1 : 2; left > 0 && game.Sees("ChatField") && game.Sees("Messages/SendAgain"); left--)
                        {
                            game.Click("Messages/SendAgain");
                            times++;
                        }

                        return times;
                    });
                    if (pressed == 0)
                        return false;
                    break;
                case Step.Share:
                    Share();
                    break;
                case Step.Reply:
                    var shown = device.Play(game => Shown());
                    var reply = $"Reply {++words}";
                    world.With(bodkin, player => Channels.Post(player, shown ?? Channels.Global, reply));
                    break;
                case Step.Tab:
                    device.Play(game =>
                    {
                        Open(game);
                        if (game.Sees("GuildTab"))
                            game.Click(GameChat.currentChatType == ChatType.GuildChatType ? "GlobalTab" : "GuildTab");
                    });
                    break;
                case Step.Close:
                    device.Play(game =>
                    {
                        Stay(game);
                        if (game.Sees("ChatField"))
                            game.Click("Close");
                    });
                    break;
                case Step.Background:
                    device.Play(game => game.Minimise(1));
                    break;
                case Step.Relogin:
                    device.Play(game => LoggingIn(game, game.Relogin));
                    break;
                case Step.Account:
                    asCleo = !asCleo;
                    var (id, password) = asCleo ? (cleo, cleoPassword) : (ada, adaPassword);
                    device.Play(game => LoggingIn(game, () =>
                    {
                        Session.Reboot(true, false, false);
                        (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = ($"{id}", password);
                        Session.UserCurrent.SaveLocal(false);
                        game.WaitForScene(Session.LoginScene);
                        game.WaitForCamp();
                        game.Seconds(1);
                        Stay(game);
                    }));
                    break;
                case Step.Kick when !kicked:
                    kicked = true;
                    var member = ada;
                    world.With(bodkin, commander =>
                    {
                        Membership.Of(commander)!.Kick(commander.Transaction, Membership.Of(commander.Transaction.Player(member))!);
                        return 0;
                    });
                    break;
                case Step.Busy:
                    // What the game has on its way reaches the server first, to be pushed out of the history by the others.
                    var busy = device.Play(game =>
                    {
                        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(1); Thread.Sleep(10))
                            game.Frames();
                        return Shown();
                    }) ?? Channels.Global;
                    Remember();
                    var first = ++words;
                    words += Channels.KeptLines - 1;
                    world.With(bodkin, player =>
                    {
                        if (busy != Channels.Global)
                            Channels.Post(player, busy, $$"""{"type":"join","target":"Dora","sender":"Bodkin"}""", ChatProtocol.SystemMarker);
                        for (var number = busy != Channels.Global ? first + 1 : first; number <= words; number++)
                            Channels.Post(player, busy, $"Busy {number}");
                        return 0;
                    });
                    break;
                case Step.Away when !holding:
                    Away();
                    break;
                case Step.Typing:
                    var typed = $"t{number}x{++words}";
                    if (device.Play(game => Typed(game, typed)) is { } at)
                        typing[typed] = at;
                    break;
                case Step.Delete:
                    // Words the server took are still looked for: deleting them from the field must not undo that.
                    foreach (var word in device.Play(DeleteLastWords).Where(word => !taken.Values.Any(line => Words(line.Text).Contains(word))))
                    {
                        written.Remove(word);
                        typing.Remove(word);
                    }

                    break;
                case Step.Overdue when holding:
                    device.Play(game =>
                    {
                        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(4); Thread.Sleep(10))
                            game.Frames();
                        game.Seconds((float)WrittenLines.DoubtSeconds + 1);
                    });
                    break;
                case Step.Edit:
                    device.Play(game =>
                    {
                        Stay(game);
                        if (game.Sees("ChatField") && game.WaitFor("ChatField").Require<TextField>().Value.Length > 0)
                            Type(game, "?");
                    });
                    break;
                default:
                    return false;
            }

            if (!holding)
                Settle();
            return true;
        }

        /// <summary>
        /// The host stops answering as a line goes, and the connection is cut; the line must stay in sight while the host
        /// is away, and be settled by the game before the host comes back a minute and a half later.
        /// </summary>
        private void Away()
        {
            relay.Frozen.Value = true;
            device.Play(game => game.RepliesHang = true);
            Write(1);
            relay.Cut();
            whileAway = device.Play<(string Rule, string Detail)?>(game =>
            {
                for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(5); Thread.Sleep(10))
                    game.Frames();
                if (OutOfSight(game) is [var first, ..])
                    return ("a line in doubt is out of its writer's sight", $"{first}, while the host is away");
                game.Seconds(90);
                return WrittenLines.InDoubt(AuthenticationSystem.UserID) is [var waiting, ..]
                    ? ("a line stays in doubt while the host is away", waiting.Text)
                    : OutOfSight(game) is [var late, ..] ? ("a line in doubt is out of its writer's sight", late) : null;
            });
            relay.Frozen.Value = false;
            device.Play(game => game.RepliesHang = false);
        }

        /// <summary>
        /// A replay shared with the guild as the defence log shares it, under a name of its own so that the server's copies
        /// can be told apart, from the guild's tab of the chat. Without a guild the log offers no share.
        /// </summary>
        private void Share()
        {
            var name = $"s{number}x{++words}";
            var entry = new JsonMap
            {
                ["id"] = $"{words}",
                ["map_name_key"] = "map.greenhaven",
                ["created_at"] = 0,
                ["passive_user_is_victorious"] = true,
                ["active_user"] = name,
                ["url"] = "/replays/1.replay",
                ["passive_user_loot"] = new JsonMap(),
                ["march_fold_index"] = 0,
                ["game_type"] = "raid:pvp",
            };
            var data = Json.Write(new JsonMap { ["type"] = "shareReplay", ["data"] = Json.Write(entry) });
            var at = device.Play<(string? Channel, string? Account)?>(game =>
            {
                Stay(game);
                if (!Session.IsGuildChatAvailable)
                    return null;

                // She shares with her guild from its tab: a share sent from the other tab would go to everyone.
                Open(game);
                if (GameChat.currentChatType != ChatType.GuildChatType)
                    game.Click("GuildTab");
                ChatSystem.SendMessage(ChatEnvelope.ReplayText, data);
                ChatSystem.DisplayChat(true);
                game.Frames();
                return (Shown(), AuthenticationSystem.UserID);
            });
            if (at is { } shared)
                shares[name] = shared;
        }

        /// <summary>Looks at every frame of this game from now on, once.</summary>
        private static void Watch(Game game)
        {
            if (ReferenceEquals(watched, game))
                return;
            watched = game;
            game.FramePlayed += LookInFrame;
        }

        /// <summary>How many frames were looked at since the last time, and the first rule they saw broken; both start again.</summary>
        private static (int Frames, (string Rule, string Detail)? Broken) TakeFrames()
        {
            var taken = (framesSeen, brokenInFrame);
            (framesSeen, brokenInFrame) = (0, null);
            return taken;
        }

        /// <summary>
        /// After every frame: the open chat holds each of its writer's lines on their way to its channel, whatever the reason,
        /// and none besides.
        /// The first that it leaves out is kept to be told at the end of the step.
        /// </summary>
        private static void LookInFrame()
        {
            if (brokenInFrame is not null || Scene.Find<GameChat>() is not { } chat || !chat.Object.ActiveInScene)
                return;
            framesSeen++;
            var (channel, account) = (Shown(), AuthenticationSystem.UserID);
            var drawn = OnItsWayIn(chat);
            foreach (var line in ChatSystem.LinesKept.Where(line => !line.Back && line.Channel == channel && line.Account == account))
            {
                if (!drawn.Remove(line.Text))
                {
                    brokenInFrame = ("a line on its way is out of its writer's sight", $"\"{line.Text}\", in a frame while it was on its way");
                    return;
                }
            }

            if (drawn is [var stale, ..])
                brokenInFrame = ("the chat shows a line on its way that is not", $"\"{stale}\"");
        }

        /// <summary>Reads what the server keeps, before anything may push it out of the history.</summary>
        private List<Stored> Remember()
        {
            var stored = world.Server.Backend.Transact(transaction => transaction.Db.Query<(long, string, string, string)>(
                "SELECT id, channel, CAST(account_id AS TEXT), text FROM chat_lines").AsList())
                .ConvertAll(line => new Stored(line.Item1, line.Item2, line.Item3, line.Item4));
            foreach (var line in stored)
                taken[line.Id] = line;
            return stored;
        }

        /// <summary>
        /// The player's lines in doubt that the open chat should show on their way to its channel, and does not: not drawn,
        /// unless the chat holds it behind newer lines of the player's that it draws, as a line scrolled out of view.
        /// </summary>
        private static List<string> OutOfSight(Game game)
        {
            if (!game.Sees("ChatField") || Scene.Find<GameChat>() is not { } chat)
                return [];
            var held = OnItsWayIn(chat);
            var scrolled = held.Exists(text => game.Sees($"Messages/{text}"));
            return [.. WrittenLines.InDoubt(AuthenticationSystem.UserID)
                .Where(line => line.Data is null && line.Channel == Shown() && !game.Sees($"Messages/{line.Text}")
                    && !(scrolled && held.Contains(line.Text)))
                .Select(line => line.Text)];
        }

        /// <summary>The texts of the lines that the chat holds on their way, the newest first.</summary>
        private static List<string> OnItsWayIn(GameChat chat) => [.. Enumerable.Range(0, chat.CellCountInSection(null!, 0))
            .Select(index => chat.ObjectAtIndex(null!, new Table.IndexPath(0, index)))
            .OfType<WrittenLines.Line>().Select(line => line.Text)];

        /// <summary>
        /// Only the chat's answers are late: the frames of a login wait for its replies, or its time would run out before
        /// they come. A call of the chat that a frame waits for gives up within a few seconds.
        /// </summary>
        private static void LoggingIn(Game game, Action steps)
        {
            var hanging = game.RepliesHang;
            game.RepliesHang = false;
            try
            {
                steps();
            }
            finally
            {
                game.RepliesHang = hanging;
            }
        }

        /// <summary>Words the game has never seen, typed after what the field holds and sent, as many times as asked.</summary>
        private void Write(int times)
        {
            var lines = Enumerable.Range(0, times).Select(_ => $"w{number}x{++words}").ToArray();
            var sent = device.Play(game =>
            {
                Open(game);
                var field = game.WaitFor("ChatField").Require<TextField>();
                List<(string Word, string? Channel, string? Account)> sent = [];
                foreach (var line in lines)
                {
                    if (field.Value.Length + line.Length + 1 > field.Limit)
                        break;
                    sent.Add((line, Shown(), AuthenticationSystem.UserID));
                    Type(game, line);
                    game.Hit(Key.Enter);
                }

                return sent;
            });
            foreach (var (word, channel, account) in sent)
                written[word] = (channel, account);
        }

        /// <summary>The channel and writer of words typed after what the field holds; none when they do not fit.</summary>
        private static (string? Channel, string? Account)? Typed(Game game, string words)
        {
            Open(game);
            var field = game.WaitFor("ChatField").Require<TextField>();
            if (field.Value.Length + words.Length + 1 > field.Limit)
                return null;
            Type(game, words);
            return (Shown(), AuthenticationSystem.UserID);
        }

        /// <summary>The last words of the field, up to the space before them, deleted one letter at a time.</summary>
        private static string[] DeleteLastWords(Game game)
        {
            Stay(game);
            if (!game.Sees("ChatField") || game.WaitFor("ChatField").Require<TextField>().Value is not { Length: > 0 } value)
                return [];
            var gone = value[Math.Max(0, value.LastIndexOf(' '))..];
            game.Click("ChatField");
            game.Hit(Key.End);
            for (var left = gone.Length; left > 0; left--)
                game.Hit(Key.Backspace);
            return Words(gone);
        }

        private static void Open(Game game)
        {
            Stay(game);
            if (game.Sees("ChatField"))
                return;
            game.Click("ChatButton");
            game.WaitFor("ChatField");
        }

        /// <summary>The other account of the device is told that the local identity is not its own, and stays.</summary>
        private static void Stay(Game game)
        {
            if (game.Sees("Stay"))
                game.Click("Stay");
        }

        private static void Type(Game game, string words)
        {
            game.Click("ChatField");
            game.Hit(Key.End);
            game.Type(game.WaitFor("ChatField").Require<TextField>().Value.Length > 0 ? $" {words}" : words);
        }

        /// <summary>The channel of the tab in view, whether the chat is open or not.</summary>
        private static string? Shown() => GameChat.currentChatType == ChatType.GuildChatType && Session.IsGuildChatAvailable
            ? Session.UserCurrent.Guild!.ChatChannelURL
            : Session.UserCurrent.m_globalChatChannel;

        /// <summary>
        /// The player's lines that wait to go or for their answer: neither asked about, as a line in doubt is, nor marked for
        /// the player to send again. At rest, with the host answering, there are none.
        /// </summary>
        private static List<string> Waiting()
        {
            var account = AuthenticationSystem.UserID;
            var unsettled = WrittenLines.Unsettled(account).ConvertAll(line => line.Text);
            List<string> waiting = [];
            foreach (var line in ChatSystem.LinesKept.Where(line => !line.Back && line.Account == account))
            {
                if (!unsettled.Remove(line.Text))
                    waiting.Add(line.Text);
            }

            return waiting;
        }

        /// <summary>The copies that the server holds of a share, by the name it was shared under.</summary>
        private List<Stored> SharesHeld(string name) => world.Server.Backend.Transact(transaction => transaction.Db
            .Query<(long, string, string, string)>(
                "SELECT id, channel, CAST(account_id AS TEXT), text FROM chat_lines WHERE data LIKE @pattern",
                new { pattern = $"%{name}%" }).AsList())
            .ConvertAll(line => new Stored(line.Item1, line.Item2, line.Item3, line.Item4));

        /// <summary>Plays until the chat has what it asked for, and the connection has had time to come back after a cut.</summary>
        private void Settle() => device.Play(game =>
        {
            game.Seconds(1);
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(8) && game.Sees("ChatField")
                && !ChatSystem.IsLoaded && !ChatSystem.IsRefused; Thread.Sleep(10))
            {
                game.Frames();
            }

            game.Seconds(7);
            Stay(game);
        });

        private (string Rule, string Detail)? Check()
        {
            checks++;
            var view = device.Play(game =>
            {
                var chat = game.Sees("ChatField") ? Scene.Find<GameChat>() : null;
                return new View(
                    chat is null ? null : game.WaitFor("ChatField").Require<TextField>().Value,
                    Shown(),
                    AuthenticationSystem.UserID,
                    [.. ChatSystem.LinesKept.Select(line => new Kept(line.Text, line.Channel, line.Account, line.Back))],
                    chat is null || !ChatSystem.IsLoaded ? null : [.. chat.CurrentMessages.Select(message => message.Id)],
                    chat is null ? [] : [.. chat.CurrentMessages.Select(message => message.Text)],
                    OutOfSight(game),
                    [.. game.LogLines.Select(line => PerhapsSent().Match(line)).Where(match => match.Success)
                        .SelectMany(match => Words(match.Groups[1].Value))],
                    Waiting());
            });
            var server = Remember();
            foreach (var (word, at) in typing.ToList())
            {
                if (taken.Values.Any(line => Words(line.Text).Contains(word)) || view.Kept.Exists(line => Words(line.Text).Contains(word)))
                    written[word] = at;
                if (written.ContainsKey(word) || view.Field is not { } typedIn || !Words(typedIn).Contains(word))
                    typing.Remove(word);
            }

            foreach (var (word, (channel, account)) in written)
            {
                var taken = this.taken.Values.Where(line => Words(line.Text).Contains(word)).ToList();
                var back = view.Kept.Where(line => line.Back && Words(line.Text).Contains(word))
                    .Select(line => (line.Channel, line.Account)).ToList();
                if (view.Field is { } field && Words(field).Contains(word))
                    back.Add((view.Shown, view.Account));
                var onItsWay = view.Kept.Exists(line => !line.Back && Words(line.Text).Contains(word));

                if (taken.Find(line => line.Channel != channel || line.Sender != account) is { Text: not null } stray)
                    return ("a line reached another channel", $"{word}, written on {channel} by {account}, is on {stray.Channel} by {stray.Sender}");
                if (back.FindIndex(line => line.Channel != channel || line.Account != account) is >= 0 and var other)
                    return ("a line is back for another channel", $"{word}, written on {channel} by {account}, waits for {back[other]}");
                if (taken.Count > 1)
                    return ("a line reached its channel twice", $"{word}: {string.Join(" · ", taken.Select(line => line.Text))}");
                if (taken.Count == 1 && back.Count > 0)
                    return ("a line the server took is offered as unsent", $"{word}, in \"{taken[0].Text}\"");
                if (!holding && onItsWay && account == view.Account && channel == view.Shown && view.ScreenTexts.Exists(text => Words(text).Contains(word)))
                    return ("a line shows twice", word);
                if (back.Count > 1)
                    return ("a line is back twice", word);
                if (taken.Count == 0 && back.Count == 0 && !(onItsWay && (holding || account != view.Account)))
                    return ("a line is lost", $"{word}{(onItsWay ? ", still on its way" : "")}");
            }

            foreach (var (name, (channel, account)) in shares)
            {
                var copies = SharesHeld(name);
                if (copies.Find(line => line.Channel != channel || line.Sender != account) is { } stray)
                    return ("a line reached another channel", $"the share of {name}, made on {channel} by {account}, is on {stray.Channel} by {stray.Sender}");
                if (copies.Count > 1)
                    return ("a line reached its channel twice", $"the share of {name}");
            }

            if (view.OutOfSight is [var unseen, ..])
                return ("a line in doubt is out of its writer's sight", unseen);
            if (holding)
                return null;
            if (view.Waiting is [var stuck, ..])
                return ("a line waits to go at rest", stuck);
            // A channel closed to the player since it loaded, as after a kick the game has not heard of, sends them nothing.
            if (view.Screen is not { } screen || view.Shown is not { } shown
                || !world.With(long.Parse(view.Account!), player => Channels.IsOpenTo(player, shown)))
                return null;
            if (screen.Zip(screen.Skip(1)).FirstOrDefault(pair => pair.First <= pair.Second) is { First: > 0 } wrong)
                return ("the chat shows its lines out of the server's order", $"{wrong.First} stands below {wrong.Second}");
            // A line given back as perhaps sent stands aside in its writer's chat, marked, until it is settled.
            var unsettled = view.Kept.Where(line => !line.Back).SelectMany(line => Words(line.Text)).Where(view.Perhaps.Contains).ToHashSet();
            var kept = server.Where(line => line.Channel == shown).OrderByDescending(line => line.Id).Take(Channels.KeptLines)
                .Where(line => !Words(line.Text).Any(unsettled.Contains));
            if (kept.FirstOrDefault(line => !screen.Contains(line.Id)) is { } missing)
                return ("the chat leaves out a line that the server keeps", $"\"{missing.Text}\" by {missing.Sender}");
            return null;
        }

        private static string[] Words(string text) => text.Split(' ', '?');

        [GeneratedRegex("Chat: \"(.*?)\" had no answer .* perhaps sent")]
        private static partial Regex PerhapsSent();
    }
}
