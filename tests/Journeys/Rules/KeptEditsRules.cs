using Journeys.FirstSteps;
using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using Xunit.Abstractions;
using static Journeys.Battles.Skirmish;

namespace Journeys.Rules;

/// <summary>
/// Plays random sequences of what may happen to the edits of the army and of a plan, each event a word: "edit" (the desk
/// gives a squad the other troop), "plan" (the desk moves a banner of its plan), "new plan" (the desk draws the first squad
/// of a plan for an island that has none), "phone" (the same account's phone logs in
/// and changes a troop), "answer taken", "401", "503", "500", "cut", "late" or "lost" (how the desk's saves are answered
/// from then on; a late one arrives after the rest of the event, a lost one is cut then, a dropped one is taken by the
/// server and its answer cut), "ok" (the player presses the
/// button of a popup of a refused session or of maintenance), "language", "absence" (61 s minimised), "relogin", "switch"
/// (to another account by its code and back by the player's own), "restart" (the game closed and started again), "battle"
/// (the desk, at rest, sails to its campaign stage and takes it, losing troops that its camps then lack) and "train" (the
/// desk plays on until its camps have trained again what the battles cost). Of a battle's requests, the save of the army
/// that its confirmation sends when the army changed or was topped up since its last save meets the answer of the moment,
/// as any save does, and a failed one keeps the player from sailing; the battle's own pass. While a late or lost answer
/// holds the saves, the player sets out only with nothing to save, as the battle would wait for it.
/// Whenever an event leaves the desk at rest with every answer since its last edit taken, or its last login made so, the
/// server holds every edit made on what it held, unless the desk was closed before it went out, no island has two plans
/// where the player drew one, and the desk shows what the server holds once it has read it since the phone's edit. An
/// edit decides which hero leads which troop in each squad; how many troops each squad holds is the camps' to say, which
/// fill every squad only while no battle's losses are still in training, and a save sends what the squads hold then. So
/// the server holds the heroes and troops of the newest edit, and its counts too where each of its squads was full; the
/// desk shows the heroes and troops that the server holds, and the counts too where those squads and its own are full. The
/// desk is the player's game, joined through a relay; the phone joins the server directly and edits what it has just
/// read, also while the desk holds an edit unsent or kept. Such an edit of the desk, and one that the desk makes after the
/// phone's before it has read the army again, were made on an overtaken reading: the phone's stands, and the desk says
/// so ("Your army was changed on another device."), and says so for no other reason.
/// </summary>
/// <remarks>MARCHFOLD_SEQUENCES=N plays N random sequences in place of the fixed seeds.</remarks>
public sealed class KeptEditsRules(ITestOutputHelper output) : Journey
{
    private const int Events = 14;

    /// <summary>Each event's word, and how many times in a draw it comes up against the others.</summary>
    private static readonly (string Event, int Weight)[] Draws =
    [
        ("edit", 4), ("plan", 2), ("new plan", 2), ("phone", 2), ("answer taken", 3), ("answer 401", 2), ("answer 503", 2), ("answer 500", 1),
        ("answer cut", 1), ("answer late", 1), ("answer lost", 1), ("answer dropped", 1), ("ok", 4), ("language", 2), ("absence", 1),
        ("relogin", 2), ("switch", 1), ("restart", 1), ("battle", 2), ("train", 1),
    ];

    public static TheoryData<int> Seeds => Environment.GetEnvironmentVariable("MARCHFOLD_SEQUENCES") is { Length: > 0 } count
        ? [.. Enumerable.Range(1000, int.Parse(count))]
        : [1, 2, 3, 4];

    /// <summary>
    /// The sequences that found a fault, shrunk. A save cut, broken or held through a reboot, whose copy the next login
    /// forgot before its resend was answered; a copy made before the phone's edit, sent over it; a copy of one account's
    /// forgotten when another account was brought onto the device; a plan drawn for an island that had none, whose creation
    /// was given up on through maintenance, a 500, a lost answer or a refused session, and never sent again; an edit made on
    /// an overtaken reading, saved over the phone's once the line was back, or dropped untold at the login; a copy kept after
    /// a battle's heavy losses, dropped untold by a login that read fewer troops than it was made on; a copy whose
    /// resend at the login went unanswered, out of the player's sight, and replaced untold by the next edit made on what the
    /// login read; a refusal told just before a reboot took its popup away; a copy that the automatic save dropped while
    /// the reboot was on its way. And four that were the test's own: a refusal told only after its event, over the next
    /// press; maintenance met on the way to another account, or in the plan's editor; a copy taken late at a login, counted
    /// as still owed.
    /// </summary>
    [Theory]
    [InlineData("answer cut", "edit", "relogin")]
    [InlineData("answer 500", "edit", "language")]
    [InlineData("answer lost", "edit", "relogin")]
    [InlineData("answer lost", "edit", "edit", "edit", "language")]
    [InlineData("answer 503", "edit", "answer lost", "ok")]
    [InlineData("answer lost", "plan", "relogin")]
    [InlineData("phone", "answer 401", "ok", "edit", "ok", "phone")]
    [InlineData("answer cut", "edit", "switch")]
    [InlineData("answer 503", "new plan", "ok")]
    [InlineData("answer 500", "new plan")]
    [InlineData("answer lost", "new plan")]
    [InlineData("answer 401", "absence", "new plan")]
    [InlineData("answer cut", "edit", "phone", "answer taken", "language")]
    [InlineData("answer cut", "edit", "ok", "phone", "answer taken", "edit")]
    [InlineData("phone", "answer 401", "edit", "ok")]
    [InlineData("phone", "answer 500", "edit", "relogin", "edit")]
    [InlineData("phone", "answer 503", "edit", "ok", "edit")]
    [InlineData("phone", "answer late", "edit")]
    [InlineData("restart", "answer 401", "edit", "edit", "ok", "phone")]
    [InlineData("battle", "battle", "battle", "answer 401", "edit", "ok")]
    [InlineData("battle", "battle", "battle", "answer cut", "edit", "relogin")]
    [InlineData("battle", "battle", "battle", "relogin", "answer 401", "edit", "train", "ok")]
    [InlineData("answer 401", "edit", "relogin", "phone")]
    [InlineData("answer dropped", "edit", "language", "phone")]
    [InlineData("answer late", "phone", "edit", "switch")]
    [InlineData("answer 500", "edit", "edit", "answer 503", "switch")]
    [InlineData("answer dropped", "edit", "answer late", "language", "phone")]
    [InlineData("restart", "relogin", "plan", "edit", "answer 503", "plan")]
    public void AShrunkSequenceKeepsTheRules(params string[] events)
    {
        if (Play(events) is { } failure)
            Assert.Fail(failure);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ARandomSequenceKeepsTheRules(int seed)
    {
        var random = new Random(seed);
        var total = Draws.Sum(draw => draw.Weight);
        var events = Enumerable.Range(0, Events).Select(_ =>
        {
            var pick = random.Next(total);
            return Draws.First(draw => (pick -= draw.Weight) < 0).Event;
        }).ToArray();
        output.WriteLine($"Seed {seed}: [{string.Join(", ", events.Select(e => $"\"{e}\""))}]");

        if (Play(events) is not { } failure)
            return;
        var shrunk = Shrink(events, failure);
        Assert.Fail($"Seed {seed}: [{string.Join(", ", events.Select(e => $"\"{e}\""))}]\nshrunk to [{string.Join(", ", shrunk.Select(e => $"\"{e}\""))}]:\n{Play(shrunk)}");
    }

    /// <summary>Drops one event after another while the sequence still breaks a rule the same way.</summary>
    private string[] Shrink(string[] events, string failure)
    {
        var kind = failure.Split(':')[0];
        for (var index = events.Length - 1; index >= 0; index--)
        {
            string[] shorter = [.. events[..index], .. events[(index + 1)..]];
            if (Play(shorter) is { } again && again.Split(':')[0] == kind)
            {
                events = shorter;
                output.WriteLine($"Still failing: [{string.Join(", ", events)}]");
            }
        }

        return events;
    }

    /// <summary>Plays the events in a world of their own, ending at a relogin with every save taken. Null if the rules held.</summary>
    private string? Play(string[] events)
    {
        using var world = new World();
        var relay = Relay.StartAsync(world.Server.Deployment.Address).GetAwaiter().GetResult();
        try
        {
            return new Sequence(world, relay).Play(events, output);
        }
        finally
        {
            relay.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>One sequence: the two games, and what the rules expect of the server.</summary>
    private sealed class Sequence(World world, Relay relay)
    {
        /// <summary>What the desk says when the server refused an edit made on an overtaken reading.</summary>
        private const string ChangedElsewhere = "requesterror.409";

        private readonly Player desk = world.InCamp(Squads, options: relay.Joining(world.Server.Deployment));
        private Player? phone;
        private Player? spare;
        private string answer = "taken";
        private int turn;

        /// <summary>The newest edit made on either device, as the game describes its army.</summary>
        private List<string>? newest;

        /// <summary>Every squad of the newest edit was full, so that what it stores is what it holds.</summary>
        private bool exact = true;

        /// <summary>What the last event did to the camps, which the log shows.</summary>
        private string? note;

        /// <summary>The newest edit of the plan, as the data of its squads.</summary>
        private List<string>? newestPlan;

        /// <summary>Whether the desk has logged in, or saved the army, with every answer taken since its last edit of it.</summary>
        private bool armyDelivered = true;

        /// <summary>The same of the plan.</summary>
        private bool planDelivered = true;

        /// <summary>The newest edit of the plan drawn for an island that had none, none before it is drawn.</summary>
        private List<string>? newestNew;

        /// <summary>The same of the plan drawn for an island that had none.</summary>
        private bool newDelivered = true;

        /// <summary>The phone has edited the army since what the desk shows was read.</summary>
        private bool stale;

        /// <summary>The desk has an edit of its army unsent, unanswered or kept, which may still reach the server.</summary>
        private bool deskOwes;

        /// <summary>An edit of the desk was made on a reading that the phone's edit overtook: it must give way, and say so.</summary>
        private bool overtaken;

        /// <summary>The desk has said that its army was changed on another device since the last check.</summary>
        private bool told;

        /// <summary>The desk said so in the last event, which the log shows.</summary>
        private bool saidLast;

        public string? Play(string[] events, ITestOutputHelper output)
        {
            (newest, newestPlan) = desk.Play(game => (RosterSteps.Describe(Session.UserCurrent.ActiveArmy), game.OnServer(Server.Plan)));
            try
            {
                foreach (var (index, item) in events.Append("end").Index())
                {
                    var watch = System.Diagnostics.Stopwatch.StartNew();
                    (saidLast, note) = (false, null);
                    var problem = Step(item);
                    output.WriteLine($"{index}: {item} ({watch.Elapsed.TotalSeconds:0.0} s) -> newest [{string.Join(", ", newest ?? [])}]" +
                        $"{(exact ? "" : " (not full)")}{(note is null ? "" : $" ({note})")}" +
                        $"{(saidLast ? " (the desk said its army was changed elsewhere)" : "")}" +
                        $"{(problem is null ? "" : " " + problem)}");
                    if (problem is not null)
                        return $"{problem} after [{string.Join(", ", events.Take(index + 1))}]";
                }

                return null;
            }
            catch (Exception exception) when (BrokeTheGame(exception))
            {
                return $"journey: {exception.Message}";
            }
            finally
            {
                relay.ReleaseEdits(passOn: false);
            }
        }

        /// <summary>A failed step or assertion, both thrown from the game's own copies of their assemblies, whose types no catch here names.</summary>
        private static bool BrokeTheGame(Exception exception)
        {
            for (var type = exception.GetType(); type is not null; type = type.BaseType)
            {
                if (type.FullName == typeof(JourneyException).FullName || type.FullName == typeof(Xunit.Sdk.XunitException).FullName)
                    return true;
            }

            return false;
        }

        /// <summary>Plays one event; gives what broke a rule, if anything did.</summary>
        private string? Step(string item)
        {
            if (item.StartsWith("answer "))
            {
                answer = item["answer ".Length..];
                relay.EditAnswer.Value = answer;
                return null;
            }

            if (item == "phone")
                return EditOnPhone();
            if (item == "restart")
            {
                // Whatever the desk had not delivered is lost with it.
                relay.ReleaseEdits(passOn: answer == "late");
                desk.Quit();
                relay.ReleaseEdits(passOn: answer == "late");
                (armyDelivered, planDelivered, newDelivered) = (false, false, false);
                (newest, newestPlan, newestNew) = (null, null, null);
                (deskOwes, overtaken, told) = (false, false, false);
            }

            if (item == "end")
            {
                answer = relay.EditAnswer.Value = "taken";
                item = "relogin";
            }

            var codes = item == "switch" ? Codes() : [];
            var before = item == "battle" ? desk.Play(game => (game.OnServer(Server.Camps), game.OnServer(Server.Squads))) : default;
            var (army, plan, drawn, atRest, login, said, battle) = desk.Play(game => OnDesk(game, relay, item, answer, turn++, codes));
            var taken = atRest && answer == "taken";
            if (army is not null && stale)
                overtaken = true;
            else if (army is not null)
                (newest, exact) = (army, Full(army));
            if (battle is { } sortie)
                Fought(sortie, before);
            if (item == "train")
                note = Camps(desk.Play(game => game.OnServer(Server.Camps)));
            (newestPlan, newestNew) = (plan ?? newestPlan, drawn ?? newestNew);
            told |= said;
            saidLast = said;
            // A late answer comes all the same: what the event sent, a login's resend of a copy too, has been taken.
            deskOwes = army is not null
                ? !(atRest && answer is "taken" or "late")
                : deskOwes && !(atRest && login && answer is "taken" or "late") && !said;
            // A login with a copy still owed shows the copy, which was made on what the desk read before.
            stale &= !(atRest && login && !deskOwes) && !said;
            armyDelivered = army is not null ? taken : armyDelivered || (taken && login) || battle is { Sent: not null, Fought: true };
            planDelivered = plan is null ? planDelivered || (taken && login) : taken;
            newDelivered = drawn is null ? newDelivered || (taken && login) : taken;
            if (newest is null && atRest)
            {
                (newest, newestPlan, newestNew) =
                    desk.Play(game => (game.OnServer(Server.Squads), game.OnServer(Server.Plan), game.OnServer(Server.NewPlan)));
                exact = Full(newest);
            }

            if (!taken || newest is null || newestPlan is null)
                return null;
            return Check();
        }

        /// <summary>
        /// What a battle's confirmation sent of the army, if anything, and what the battle cost. A save made on a reading
        /// that the phone overtook gives way, and says so. One that the server took is what it holds, and the battle was
        /// fought after it; one that went without a verdict may or may not have arrived, with counts that the camps had then.
        /// </summary>
        private void Fought(
            (List<string>? Sent, bool Fought) sortie, (Dictionary<string, (int Held, int Room)> Camps, List<string> Squads) before)
        {
            if (sortie.Sent is { } sent)
            {
                if (stale)
                    overtaken = true;
                else if (sortie.Fought)
                    (newest, exact, deskOwes) = (sent, Full(sent), false);
                else if (!sent.SequenceEqual(newest ?? []))
                    exact = false;
            }

            if (!sortie.Fought)
                return;
            var (camps, squads) = desk.Play(game => (game.OnServer(Server.Camps), game.OnServer(Server.Squads)));

            // The squads topped up in the moment of the press: the save went all the same, with the counts of that moment.
            if (sortie.Sent is null && !squads.SequenceEqual(before.Squads))
                exact = false;
            note = $"camps before it: {Camps(before.Camps)}; after: {Camps(camps)}";
        }

        /// <summary>What the camps hold, and how many of them a full army would field where they are short of it.</summary>
        private string Camps(Dictionary<string, (int Held, int Room)> camps) => string.Join(", ", camps.Select(camp =>
        {
            var wanted = (newest ?? []).Count(squad => squad.EndsWith(" " + camp.Key)) * Leads[camp.Key];
            return $"{camp.Value.Held} of {camp.Value.Room} {camp.Key}s{(camp.Value.Held < wanted ? $" for {wanted}" : "")}";
        }));

        /// <summary>What the rules expect once the desk's answers are in.</summary>
        private string? Check()
        {
            var (onServer, planOnServer, plans, shown) = desk.Play(game => (game.OnServer(Server.Squads), game.OnServer(Server.Plan),
                game.OnServer(Server.PlansPerIsland),
                Session.UserCurrent.ActiveArmy.Dirty ? null : RosterSteps.Describe(Session.UserCurrent.ActiveArmy)));
            if (armyDelivered && !Same(onServer, newest!, exact))
                return $"rule b: the server holds [{string.Join(", ", onServer)}], the newest edit is [{string.Join(", ", newest!)}]";
            if (armyDelivered && overtaken && !told)
                return "rule b untold: the desk's edit gave way to the phone's without a word";
            if (armyDelivered && told && !overtaken)
                return "rule b told: the desk said that its army was changed on another device, which it was not";
            if (armyDelivered && !stale && shown is not null && !Same(shown, onServer, exact && Full(shown)))
                return $"rule b shown: the desk shows [{string.Join(", ", shown)}], the server holds [{string.Join(", ", onServer)}]";
            if (armyDelivered)
                (overtaken, told) = (false, false);
            if (planDelivered && !planOnServer.SequenceEqual(newestPlan!))
                return $"rule b: the server's plan is [{string.Join(", ", planOnServer)}], the newest edit is [{string.Join(", ", newestPlan!)}]";
            if (plans.FirstOrDefault(island => island.Count() > 1) is { } twice)
                return $"rule b: the server holds {twice.Count()} plans of {twice.Key} for the player's one";
            var planOfNew = plans.FirstOrDefault(island => island.Key == Rillbridge)?.Single() ?? [];
            return !newDelivered || newestNew is null || planOfNew.SequenceEqual(newestNew)
                ? null
                : $"rule b: the server's new plan is [{string.Join(", ", planOfNew)}], the newest edit is [{string.Join(", ", newestNew)}]";
        }

        /// <summary>Another account's code, asked on its own device, and the player's, asked on the phone.</summary>
        private string[] Codes()
        {
            var (again, started) = (spare is not null, phone is not null);
            spare ??= world.InCamp(Squads, "Spare");
            phone ??= world.OnAnotherDevice(desk);
            return [spare.Play(game => AskForCode(game, again)), phone.Play(game => AskForCode(game, started))];
        }

        /// <summary>A game that has shown a code before logs in afresh, which closes it.</summary>
        private static string AskForCode(Game game, bool again)
        {
            if (again)
                game.Relogin();
            else
                game.WaitForCamp();
            return LinkingJourneys.AskForCode(game);
        }

        /// <summary>
        /// The phone logs in afresh, changes a troop, and saves. An edit that the desk still holds was made on what the
        /// phone has overtaken.
        /// </summary>
        private string? EditOnPhone()
        {
            overtaken |= deskOwes || desk.Play(game => Session.UserCurrent.ActiveArmy.Dirty);
            var started = phone is not null;
            phone ??= world.OnAnotherDevice(desk);
            var next = turn++;
            stale = true;
            newest = phone.Play(game =>
            {
                if (started)
                    game.Relogin();
                else
                    game.WaitForCamp();
                var army = Toggle(game, next);
                game.WaitUntil(() => Same(game.OnServer(Server.Squads), army, Full(army)), 30);
                return army;
            });
            exact = Full(newest);
            return null;
        }

        /// <summary>
        /// Gives the desk's army, plan or new plan after an edit, whether the desk is at rest, whether it logged in, whether
        /// it said that its army was changed on another device, which the player then closes, and, when the player set out
        /// for a battle, what its confirmation sent of the army and whether it was fought.
        /// </summary>
        private static (List<string>? Army, List<string>? Plan, List<string>? Drawn, bool AtRest, bool Login, bool Told,
            (List<string>? Sent, bool Fought)? Battle) OnDesk(Game game, Relay relay, string item, string answer, int turn, string[] codes)
        {
            List<string>? army = null, plan = null, drawn = null;
            var (login, said) = (false, false);
            (List<string>? Sent, bool Fought)? battle = null;
            void Act()
            {
                switch (item)
                {
                    case "edit" when IsAtRest(game):
                        army = Toggle(game, turn);
                        game.Seconds(SettingsContent.RateUpdateArmy + 1);
                        break;
                    case "plan" when IsAtRest(game):
                        game.OpenEditor();
                        var before = Server.DataOf(Session.PlanEdited!);
                        Unless(game, () => game.PlantBanner(0, Places[turn % Places.Length]));

                        // A popup over the editor stops the banner, and the plan is as it was.
                        if (Server.DataOf(Session.PlanEdited!) is var after && !after.SequenceEqual(before))
                            plan = after;
                        game.Frames(2);
                        Unless(game, () =>
                        {
                            game.Click("BackToCamp");
                            game.WaitUntil(() => IsInCamp() || IsStopped(game));
                            game.Seconds(1);
                        });

                        break;
                    case "new plan" when IsAtRest(game) && Session.UserCurrent.GetPlan(Rillbridge, 0) is not { m_squads: [_, ..] }:
                        (drawn, said) = DrawNewPlan(game);
                        break;
                    case "ok" when game.Sees("requesterror.401"):
                        game.Click("Ok");
                        login = AtLogin(game);
                        break;
                    case "ok" when game.Sees("maintenance.title"):
                        // A creation given up on tells of maintenance too, over its popup; the player closes that first.
                        for (var popups = 0; popups < 3 && game.Sees("UIPopupRequestError") && !game.Sees("common.retry"); popups++)
                        {
                            said |= game.Sees(ChangedElsewhere);
                            game.Click("Ok");
                        }

                        game.Click("common.retry");
                        login = AtLogin(game);
                        break;
                    case "language" when IsAtRest(game):
                        // A save's refused session may stop the player on the way to the languages.
                        var picked = false;
                        Unless(game, () =>
                        {
                            game.Click("Settings");
                            game.Click("UIPopupSettings/Language");
                            game.Click(LanguageManager.LanguageName == "French" ? "UIPopupLanguage/English" : "UIPopupLanguage/French");
                            picked = true;
                        });
                        login = picked && AtLogin(game);
                        break;
                    case "absence":
                        game.Minimise(61);
                        login = AtLogin(game);
                        break;
                    case "relogin" when !Session.LevelLoading:
                        Session.Reboot(false, false, false);
                        login = AtLogin(game);
                        break;
                    case "switch" when IsAtRest(game):
                        login = SwitchTo(game, codes[0]) && SwitchTo(game, codes[1]);
                        break;
                    case "restart":
                        game.WaitForCamp();
                        login = true;
                        break;
                    case "battle" when IsAtRest(game) && (answer is not ("late" or "lost") || !HasToSave()):
                        var (sent, fought, told) = Battle(game);
                        (battle, said) = ((sent, fought), told);
                        break;
                    case "train":
                        Train(game);
                        break;
                }
            }

            game.AllowErrors("PARSING ERROR.");

            // A refusal whose answer came at the end of the last event may be told only now.
            var toldBefore = CloseTelling(game);
            if (answer is "late" or "lost")
            {
                // Every frame waits for the replies on their way, so none may be held while one plays.
                game.WhileRepliesHang(() =>
                {
                    Act();
                    game.Seconds(2);
                    relay.ReleaseEdits(passOn: answer == "late");
                });
            }
            else
            {
                Act();
                game.Seconds(2);
            }

            said |= toldBefore | CloseTelling(game);
            return (army, plan, drawn, IsAtRest(game), login, said, battle);
        }

        /// <summary>Closes the popup that says that the army was changed on another device, if it is up; gives whether it was.</summary>
        private static bool CloseTelling(Game game)
        {
            if (!game.Sees(ChangedElsewhere))
                return false;
            game.Click("Ok");
            return true;
        }

        /// <summary>What the confirmation of a battle saves first, as the army changed or was topped up since its last save.</summary>
        private static bool HasToSave() => Session.UserCurrent.ActiveArmy is { Dirty: true } or { Refill: true };

        /// <summary>
        /// Sails from the camp to the campaign's stage and takes it. When the confirmation's save of the army fails, a popup
        /// says so instead, which the player closes before sailing back, unless it is one of a refused session or of
        /// maintenance, which waits for "ok". Gives the army as the confirmation saved it, if it did, whether the battle
        /// was fought, and whether a popup closed meanwhile said that the army was changed on another device.
        /// </summary>
        private static (List<string>? Sent, bool Fought, bool Told) Battle(Game game)
        {
            List<string>? sent = null;
            var told = false;
            Unless(game, () =>
            {
                game.OpenWorldMap();
                HearOut(game);

                // A save of a plan that failed meanwhile says so over the map.
                told |= CloseErrors(game);
                game.Pick("CampaignMarker");

                // The camps train meanwhile, and the army tops its squads up from them.
                sent = HasToSave() ? RosterSteps.Describe(Session.UserCurrent.ActiveArmy) : null;
                game.Click("Attack");
                game.WaitUntil(() => IsInBattle() || game.Sees("UIPopupRequestError") || IsStopped(game), 60);
            });
            var fought = IsInBattle();
            if (fought)
            {
                game.WaitUntil(() => !Session.LevelLoading);
                game.Storm();
                game.LeaveBattle();
                HearOut(game);
            }

            told |= CloseErrors(game);
            Unless(game, () =>
            {
                game.Click("BackToCamp");
                game.WaitUntil(() => !OpenWorldmap.WorldmapDisplayed || IsStopped(game));
                game.Seconds(1);
            });
            return (sent, fought, told);
        }

        /// <summary>Plays on until the camps are full, and the army has topped its squads up from them, as it does every few seconds.</summary>
        private static void Train(Game game)
        {
            for (var waited = 0; waited < 300 && game.OnServer(Server.Camps).Values.Any(camp => camp.Held < camp.Room); waited += 10)
                game.Seconds(10);
            game.Seconds(6);
        }

        /// <summary>
        /// Closes the popups of failed requests as the player would, but for one that stops them. Gives whether one said
        /// that the army was changed on another device.
        /// </summary>
        private static bool CloseErrors(Game game)
        {
            var told = false;
            for (var popups = 0; popups < 3 && game.Sees("UIPopupRequestError") && !IsStopped(game); popups++)
            {
                told |= game.Sees(ChangedElsewhere);
                game.Click("Ok");
                game.Frames(2);
            }

            return told;
        }

        /// <summary>The world map of a later stage may open with a word of warning, which the player hears out.</summary>
        private static void HearOut(Game game)
        {
            game.Seconds(1);
            if (DialogDisplay.Open != null)
                game.HearOut();
        }

        private static bool IsInBattle() => Scene.LoadedNames.Contains(Session.BattleScene) && !Scene.IsLoading;

        /// <summary>
        /// Draws a squad on the first slot of the island's plan, which the server is to create. When the creation is given
        /// up, its popup is closed as a player would; one of a refused session or of maintenance stops the player, and
        /// waits for "ok". Gives the squads drawn, and whether a popup closed meanwhile said that the army was changed on
        /// another device.
        /// </summary>
        private static (List<string>? Drawn, bool Told) DrawNewPlan(Game game)
        {
            List<string>? drawn = null;
            var told = false;
            var editing = Unless(game, () =>
            {
                game.OpenWorldMap();
                game.Pick(Rillbridge);
                game.Click("EditPlan");
                game.WaitForEditor();
            });
            if (editing)
            {
                Unless(game, () => Man(game, 0, "dwarf", "archer"));
                if (Session.PlanEdited is { } plan && plan.m_squads.Exists(squad => squad.HasTroop()))
                    drawn = Server.DataOf(plan);
                game.Seconds(1);
            }

            told |= CloseErrors(game);
            if (editing)
            {
                Unless(game, () =>
                {
                    game.Click("BackToCamp");
                    game.WaitUntil(() => IsInCamp() || IsStopped(game));
                    game.Seconds(1);
                });
            }

            return (drawn, told);
        }

        /// <summary>Does what the player does, unless a popup of a refused session or of maintenance stops them.</summary>
        private static bool Unless(Game game, Action steps)
        {
            if (IsStopped(game))
                return false;
            try
            {
                steps();
                return !IsStopped(game);
            }
            catch (JourneyException) when (IsStopped(game))
            {
                return false;
            }
        }

        private static void Man(Game game, int slot, string hero, string troop)
        {
            game.TapSlot(slot);
            game.Click(hero);
            game.Click(troop);
            game.Frames(4);
        }

        /// <summary>
        /// Brings the account of that code onto the desk, as the player does, and waits for its camp as after a reboot. A
        /// save's popup of a refused session or of maintenance may stop the player before they press "Switch".
        /// </summary>
        private static bool SwitchTo(Game game, string code)
        {
            var switched = false;
            Unless(game, () =>
            {
                LinkingJourneys.OpenLinking(game);
                game.Click("New");
                game.Fill("CodeField", code);
                game.Click("Validate");
                game.Click("Switch");
                switched = true;
            });
            return switched && AtLogin(game);
        }

        /// <summary>
        /// After a reboot: the camp, unless a popup stops it there; one raised on the login's own screen goes with it. While
        /// a save is held, frames do not wait for the login's replies, so more of them may pass before these are in.
        /// </summary>
        private static bool AtLogin(Game game)
        {
            game.WaitForScene(Session.LoginScene);
            game.WaitUntil(() => IsAtRest(game) || (IsStopped(game) && IsInCamp()), 120);
            return IsAtRest(game);
        }

        private static bool IsAtRest(Game game) =>
            IsInCamp() && !IsStopped(game) && Session.UserCurrent.LoginState == LoginStatus.IsLogged;

        private static bool IsInCamp() => Scene.LoadedNames.Contains(Session.CampScene) && !Scene.IsLoading && !Session.LevelLoading;

        /// <summary>A popup of a refused session or of maintenance waits for the player.</summary>
        private static bool IsStopped(Game game) => game.Sees("requesterror.401") || game.Sees("maintenance.title");

        /// <summary>Whether every squad so described holds as many troops as its hero leads.</summary>
        private static bool Full(List<string> squads) => squads.All(squad => squad.Split(' ') is [_, var count, var troop]
            && Leads.TryGetValue(troop, out var led) && int.Parse(count) == led);

        /// <summary>The same squads: the same heroes leading the same troops, and with the same counts where they are held to them.</summary>
        private static bool Same(List<string> squads, List<string> others, bool counted) => counted
            ? squads.SequenceEqual(others)
            : squads.Select(Decided).SequenceEqual(others.Select(Decided));

        /// <summary>What an edit decides of a squad so described: its hero, and the troop that it leads.</summary>
        private static string Decided(string squad) => squad.Split(' ') is [var hero, _, var troop] ? $"{hero} {troop}" : squad;

        /// <summary>Gives the next squad the other troop, archers for peasants and peasants for archers.</summary>
        private static List<string> Toggle(Game game, int turn)
        {
            var squads = Session.UserCurrent.ActiveArmy.m_squads;
            var squad = squads[turn % squads.Count];
            var other = squad.UnitType?.ShortName == "archer" ? "peasant" : "archer";
            game.TapSlot(squad.m_index);
            game.Click(other);
            game.Frames(4);
            game.WaitUntil(() => !EditSquadSystem.Displayed);
            return RosterSteps.Describe(Session.UserCurrent.ActiveArmy);
        }
    }

    private const string Rillbridge = "map.rillbridge";

    /// <summary>Where a banner of the plan may be planted on its island.</summary>
    private static readonly Vector3[] Places = [At(-8, -9), At(-10, 6), At(-13, 0), At(-8, 2)];

    /// <summary>How many troops of each kind every hero leads: a full squad.</summary>
    private static readonly Dictionary<string, int> Leads = new() { ["archer"] = 1, ["peasant"] = 2 };

    /// <summary>
    /// Three squads of peasants, each of whose heroes can lead archers too, and a plan of them. The camps house three full
    /// squads of either troop, the peasants' no more, so that a battle's losses leave them short until they have trained.
    /// </summary>
    private static void Squads(ServerAccount account)
    {
        foreach (var hero in new[] { "dwarf", "witch", "fireadept" })
            account.Squad(hero, "peasant", Leads["peasant"]).Evolution(hero, "leadership_archer", Leads["archer"]).Level(hero, 10);
        account.Camp("archer", 1).Camp("peasant", 1).Schooled().PlanOfArmy().CampaignStage(4).Unlock(UnlockKind.Option, "editplans");
    }

    private static class Server
    {
        /// <summary>
        /// The squads as the server stores them, as <see cref="RosterSteps.Describe"/> tells the game's. What it reads to
        /// a game has no more troops than are in stock.
        /// </summary>
        public static List<string> Squads(ServerAccount account) =>
            [.. Korvel.Server.Requests.Wire.FromText<List<Korvel.Server.Armies.Squad>>(
                account.Find<string>("SELECT squads FROM armies WHERE account_id = @player") ?? "[]").Select(squad =>
                $"{Short(squad.Hero)} {squad.Units.Sum(unit => unit.Quantity)} {Short(squad.Units[0].NameKey)}")];

        /// <summary>The data of the plan's squads, which the server keeps as the game wrote it.</summary>
        public static List<string> Plan(ServerAccount account) =>
            [.. Korvel.Server.Armies.Plans.Of(account).Single(plan => plan.Map == PlanEditing.Greenhaven).Squads.Select(squad => squad.Data)];

        /// <summary>The squads of the plan drawn for the island that had none, if the server holds one.</summary>
        public static List<string>? NewPlan(ServerAccount account) =>
            Korvel.Server.Armies.Plans.Of(account).Find(plan => plan.Map == Rillbridge)?.Squads.Select(squad => squad.Data).ToList();

        /// <summary>How many troops of each kind the camps hold now, and how many they house.</summary>
        public static Dictionary<string, (int Held, int Room)> Camps(ServerAccount account) => Leads.Keys.ToDictionary(
            troop => troop,
            troop => (Korvel.Server.Roster.Troops.Stock(account, UnitEntry.KeyOf(troop)).Quantity,
                Korvel.Server.Buildings.Estate.CampOf(account, UnitEntry.KeyOf(troop))!.MaxPopulation));

        /// <summary>Every plan that the server keeps of each island, also those kept for a single battle.</summary>
        public static List<IGrouping<string, List<string>>> PlansPerIsland(ServerAccount account) => [.. account
            .Query<Korvel.Server.Armies.Plan>("SELECT * FROM plans WHERE account_id = @player")
            .GroupBy(plan => plan.Map, plan => plan.Squads.Select(squad => squad.Data).ToList())];

        public static List<string> DataOf(Army plan) => [.. plan.m_squads.Select(squad => squad.GetDataString(true))];

        private static string Short(string nameKey) => Session.AllUnits.Find(unit => unit.m_nameKey == nameKey)?.ShortName ?? nameKey;
    }
}
