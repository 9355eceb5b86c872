using Journeys.Battles;
using Journeys.Plans;
using Journeys.WorldMap;

namespace Journeys.Rules;

/// <summary>
/// Plays sequences of what may happen to a battle's result, drawn at random, against the real game and server, and checks
/// after each step, with the game at rest in the camp, that the server holds what a small model says must have counted:
/// a win counts once; a given-up one never; one that the server gave no verdict on (no answer, a cut, a 500, a 503, an
/// expired session, a reboot while it was on its way) counts at its player's next login, unless that player attacked
/// again first or the game was closed. MARCHFOLD_SEQUENCES=N plays N sequences in place of the fixed seeds, and tells each
/// in kept-result-rules.log in the folder of temporary files.
/// </summary>
public sealed class KeptResultRules : Journey
{
    private const int Length = 6;
    private const int Abreast = 3;
    private const int FirstStage = 2;
    private const string Unplayable = "Could not play";

    /// <summary>Each step a player may take, from the camp back to the camp.</summary>
    private static readonly string[] Steps =
    [
        "win", "win late", "win 401", "win 503", "win 500 retry", "win 500 give up", "win 500 away", "win cut retry",
        "win cut give up", "win cut away", "win late away", "win held cut away", "lose", "attack cut short", "practice",
        "relogin", "absence", "switch", "restart",
    ];

    /// <summary>The steps as they are drawn: those around a kept win more often.</summary>
    private static readonly string[] Draws =
    [
        .. Steps, "win 503", "win 503", "win 503", "practice", "practice", "switch", "switch", "relogin", "absence", "win 500 away",
        "win cut away",
    ];

    private static readonly int[] FixedSeeds = [1, 2, 3];

    /// <summary>The sequences that an earlier run found breaking a rule, as it shrank them.</summary>
    [Theory]
    [InlineData("win 500 away")]
    [InlineData("win cut away")]
    [InlineData("win held cut away")]
    [InlineData("win 503", "practice")]
    [InlineData("win 503", "switch", "win late")]
    [InlineData("win 503", "switch", "attack cut short")]
    public async Task AFoundSequenceKeepsTheRules(params string[] steps)
    {
        if (await Play(World, steps) is { } broken)
            Assert.Fail(broken);
    }

    [Fact]
    public async Task RandomSequencesKeepTheRules()
    {
        var seeds = Environment.GetEnvironmentVariable("MARCHFOLD_SEQUENCES") is { Length: > 0 } count
            ? Enumerable.Range(1, int.Parse(count)).ToArray()
            : FixedSeeds;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        await Parallel.ForEachAsync(seeds, new ParallelOptions { MaxDegreeOfParallelism = Abreast }, async (seed, _) =>
        {
            var steps = Draw(seed);
            var failure = await PlayAlone(steps);
            if (seeds != FixedSeeds)
                Tell($"seed {seed}: {string.Join(", ", steps)}: {failure ?? "kept the rules"}");
            if (failure is null)
                return;

            // A sequence that could not be played says nothing of the rules, and is told as it is.
            var (shrunk, why) = failure.StartsWith(Unplayable, StringComparison.Ordinal) ? (steps, failure) : await Shrink(steps, failure);
            failures.Add($"seed {seed}: {string.Join(", ", steps)}\n  shrunk to: {string.Join(", ", shrunk)}\n  {why}");
            if (seeds != FixedSeeds)
                Tell($"seed {seed} shrunk to: {string.Join(", ", shrunk)}: {why}");
        });
        Assert.True(failures.IsEmpty, $"{failures.Count} of {seeds.Length} sequences broke a rule:\n{string.Join("\n", failures)}");
    }

    /// <summary>A long run tells how far it has come in a file beside the other temporary files.</summary>
    private static void Tell(string line)
    {
        lock (FixedSeeds)
            File.AppendAllText(Path.Combine(Path.GetTempPath(), "kept-result-rules.log"), line + "\n");
    }

    private static string[] Draw(int seed)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(0, Length).Select(_ => Draws[random.Next(Draws.Length)])];
    }

    /// <summary>Leaves out one step after another for as long as what is left still breaks a rule.</summary>
    private static async Task<(string[] Steps, string Why)> Shrink(string[] steps, string why)
    {
        for (var shrunk = true; shrunk;)
        {
            shrunk = false;
            for (var i = 0; i < steps.Length && !shrunk; i++)
            {
                string[] shorter = [.. steps[..i], .. steps[(i + 1)..]];
                if (await PlayAlone(shorter) is { } failure && !failure.StartsWith(Unplayable, StringComparison.Ordinal))
                    (steps, why, shrunk) = (shorter, failure, true);
            }
        }

        return (steps, why);
    }

    private static async Task<string?> PlayAlone(string[] steps)
    {
        using var world = new World();
        return await Play(world, steps);
    }

    /// <summary>Plays the steps, and tells the first rule that they break, or why they could not be played, or null.</summary>
    private static async Task<string?> Play(World world, string[] steps)
    {
        await using var relay = await Relay.StartAsync(world.Server.Deployment.Address);
        var playing = "the start";
        try
        {
            var device = new Device(world, relay);

            // Every account logs in once more at the end, so that a win kept for it has its login.
            var closing = new[] { "relogin", "switch" }.Select(step => (Step: step, Name: $"the closing {step}"));
            foreach (var (step, name) in steps.Select((step, i) => (step, $"step {i + 1} ({step})")).Concat(closing))
            {
                if (step == "switch" && name.StartsWith("the closing", StringComparison.Ordinal) && !device.HasTwoAccounts)
                    break;
                playing = name;
                device.Take(step);
                if (device.BrokenRule() is { } broken)
                    return $"after {name}: {broken}";
            }
        }
        catch (Exception exception)
        {
            // The game's own copy of the journeys throws its own kind of failure, which no catch here can name.
            return $"{Unplayable} {playing}: {string.Join(" / ", exception.Message.Split('\n').Take(3))}";
        }

        return null;
    }

    /// <summary>What the model says of one account: the stage the server must hold, and whether a win waits for its login.</summary>
    private sealed class Account(long id, string name)
    {
        public long Id => id;

        public string Name => name;

        public int Stage { get; set; } = FirstStage;

        public bool WinWaits { get; set; }

        public string? Code { get; set; }

        /// <summary>A login of the account counts the win that waited for it.</summary>
        public void LoggedIn()
        {
            if (WinWaits)
                (Stage, WinWaits) = (Stage + 1, false);
        }
    }

    /// <summary>The device on which the steps are played, with the model of the accounts that have played on it.</summary>
    private sealed class Device
    {
        private readonly World world;
        private readonly Relay relay;
        private readonly Player player;
        private readonly Account ada;
        private Account? cleo;
        private Account current;
        private int? shownStage;

        public Device(World world, Relay relay)
        {
            (this.world, this.relay) = (world, relay);
            player = world.InCamp(account => account.Veterans().CampaignStage(FirstStage), "Ada", relay.Joining(world.Server.Deployment));
            current = ada = new Account(player.AccountId, "Ada");
        }

        public bool HasTwoAccounts => cleo is not null;

        public void Take(string step)
        {
            switch (step)
            {
                case "restart":
                    player.Quit();
                    ada.WinWaits = false;
                    cleo?.WinWaits = false;
                    break;
                case "switch":
                    Switch();
                    break;
                default:
                    if (step is "win" or "lose" || step.StartsWith("win ", StringComparison.Ordinal) || step == "attack cut short")
                        current.WinWaits = false;
                    var relay = this.relay;
                    player.Play(game => Play(game, relay, step));
                    Model(step);
                    break;
            }

            shownStage = player.Play(game =>
            {
                game.WaitForCamp();
                game.Seconds(1);

                // A login after an expired session comes back to the world map that the battle was sailed from.
                if (OpenWorldmap.WorldmapDisplayed)
                {
                    game.Click("BackToCamp");
                    game.WaitUntil(() => !OpenWorldmap.WorldmapDisplayed);
                }

                return Session.CampaignCurrent?.m_ordering;
            });
        }

        /// <summary>What the server holds that the model does not, in words.</summary>
        public string? BrokenRule()
        {
            foreach (var account in new[] { ada, cleo }.OfType<Account>())
            {
                var held = world.With(account.Id, Korvel.Server.WorldMap.Campaign.Stage);
                if (held != account.Stage)
                    return $"the server holds {account.Name} at stage {held}, where the wins that counted bring her to {account.Stage}";
            }

            return shownStage == current.Stage ? null : $"the game shows {current.Name} at stage {shownStage}, the server {current.Stage}";
        }

        private void Model(string step)
        {
            switch (step)
            {
                case "win" or "win late" or "win 401" or "win 500 retry" or "win cut retry":
                    current.Stage++;
                    break;
                case "win 500 away" or "win cut away" or "win late away" or "win held cut away":
                    // No verdict was heard before the reboot, so the login sends the win again.
                    current.Stage++;
                    break;
                case "win 503":
                    current.WinWaits = true;
                    break;
                case "relogin" or "absence":
                    current.LoggedIn();
                    break;
            }
        }

        /// <summary>Brings the other account onto the device by a code that it asked for where it was last played.</summary>
        private void Switch()
        {
            if (cleo is null)
            {
                var other = world.InCamp(account => account.Veterans().CampaignStage(FirstStage), "Cleo");
                cleo = new Account(other.AccountId, "Cleo") { Code = other.Play(LinkingJourneys.AskForCode) };
                other.Kill();
            }

            current.Code = player.Play(game =>
            {
                var code = LinkingJourneys.AskForCode(game);
                game.Click("UIPopupLinkDevice/Close");
                game.WaitUntilGone("UIPopupLinkDevice");
                game.Click("UIPopupSettings/Close");
                return code;
            });
            current = current == ada ? cleo : ada;
            var code = current.Code!;
            player.Play(game => LinkingJourneys.SwitchTo(game, code));
            current.LoggedIn();
        }

        private static void Play(Game game, Relay relay, string step)
        {
            game.AllowErrors("PARSING ERROR.");
            switch (step)
            {
                case "win":
                    ResultReportJourneys.TakeTheStage(game, () => { });
                    BackToCamp(game);
                    break;
                case "win late":
                    game.WhileRepliesHang(() =>
                    {
                        ResultReportJourneys.TakeTheStage(game, () => relay.HoldsResults.Value = true);
                        game.Seconds(2);
                        relay.HoldsResults.Value = false;
                    });
                    BackToCamp(game);
                    break;
                case "win 401":
                    ResultReportJourneys.TakeTheStage(game, () => game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'")));
                    game.WaitFor("requesterror.401");
                    game.Click("Ok");
                    game.WaitForScene(Session.LoginScene);
                    break;
                case "win 503":
                    ResultReportJourneys.KeepTheWin(game, relay);
                    break;
                case "win late away" or "win held cut away":
                    game.WhileRepliesHang(() =>
                    {
                        ResultReportJourneys.TakeTheStage(game, () => relay.HoldsResults.Value = true);
                        game.Seconds(1);
                        game.Minimise(61);
                        if (step == "win held cut away")
                            relay.Cut();
                        relay.HoldsResults.Value = false;
                    });
                    game.WaitForScene(Session.LoginScene);
                    break;
                case "lose":
                    game.OpenWorldMap();
                    game.Pick("CampaignMarker");
                    game.SetSail();
                    game.Attack();
                    game.Click("Flee");
                    game.Click("ConfirmFlee");
                    BackToCamp(game);
                    break;
                case "attack cut short":
                    game.OpenWorldMap();
                    game.Pick("CampaignMarker");
                    game.SetSail();
                    game.Minimise(61);
                    game.WaitForScene(Session.LoginScene);
                    break;
                case "practice":
                    PracticeJourneys.WinAPractice(game);
                    game.Click("BackToCamp");
                    break;
                case "relogin":
                    game.Relogin();
                    break;
                case "absence":
                    game.Minimise(61);
                    game.WaitForScene(Session.LoginScene);
                    break;
                default:
                    FailTheResult(game, relay, step);
                    break;
            }

            game.WaitForCamp();
            if (game.Sees("maintenance.title"))
                game.Hit(Key.Escape);
        }

        /// <summary>A win whose result fails or whose connection breaks, and what the player does about it.</summary>
        private static void FailTheResult(Game game, Relay relay, string step)
        {
            var fault = step.Contains("cut", StringComparison.Ordinal) ? relay.CutsResults : relay.FailsResults;
            ResultReportJourneys.TakeTheStage(game, () => fault.Value = true);
            game.WaitUntil(() => !Scene.IsLoading && game.Sees("battleresult.giveup"));
            fault.Value = false;
            if (step.EndsWith("retry", StringComparison.Ordinal))
            {
                game.Click("Retry");
                BackToCamp(game);
            }
            else if (step.EndsWith("give up", StringComparison.Ordinal))
            {
                game.Click("GiveUp");
                game.WaitFor("battleresult.epicdefeattitle");
                BackToCamp(game);
            }
            else
            {
                game.Minimise(61);
                game.WaitForScene(Session.LoginScene);
            }
        }

        private static void BackToCamp(Game game)
        {
            game.LeaveBattle();
            if (OpenWorldmap.WorldmapDisplayed)
            {
                game.Click("BackToCamp");
                game.WaitUntil(() => !OpenWorldmap.WorldmapDisplayed);
            }
        }
    }
}
