using Journeys.FirstSteps;
using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using Xunit.Abstractions;
using static Journeys.Battles.Skirmish;

namespace Journeys.Rules;

/// <summary>
/// Plays random sequences of what may happen to the edits of the army and of the plans, each event a word: "edit" (the
/// desk gives a squad the other troop), "plan" (the desk moves a banner of one of an island's three plans, through the plan
/// bar, and plays on in the editor), "empty plan" (the desk starts an empty plan with the plan bar and draws its first
/// squad), "copy" and "delete" (the plan bar's), "new plan" (the desk draws the next squad of the plan of an island that
/// had none, the first of which creates it), "plan delete" (the desk moves a banner of one of the island's plans and,
/// once its save has left, deletes that plan with the plan bar), "phone" (the same account's phone logs in and changes a
/// troop), "phone plan",
/// "phone copy", "phone delete" and "phone new plan" (the phone logs in and does so), "answer taken", "401", "503", "500",
/// "404", "400", "cut", "late", "lost", "dropped" or "stalled" (how the desk's saves and creations are answered from then
/// on; a late one arrives after the rest of the event, a lost one is cut then, a dropped one is taken by the server and
/// its answer cut, and under a stalled line every one is cut but the first creation, which reaches the server only after
/// the next event whose answers are taken), "reading late" or "reading cut" (how the desk's readings of its plans that go
/// alone are answered from then on, until "answer taken": a late one is held until the desk has opened a plan in its
/// editor, or until the end of its event, as the game's later requests wait behind it), "ok" (the player presses the button of a popup of a refused session or of
/// maintenance), "language", "absence" (61 s minimised), "relogin", "switch" (to another account by its code and back by
/// the player's own), "restart" (the game closed and started again), "battle" (the desk, at rest, sails to its campaign
/// stage and takes it, losing troops that its camps then lack), "train" (the desk plays on until its camps have trained
/// again what the battles cost) and "refill" (the desk, at rest while its camps train, buys what its squads lack with
/// gems through the refill's popup, whose purchase carries the army's save in its batch, as an edit of the counts). The
/// plan bar's copies and deletions are played while their answers are taken or late; a deletion may take a plan whose
/// creation is still on its way.
/// Of a battle's requests, the save of the army that its confirmation sends when the army changed or was topped up since
/// its last save meets the answer of the moment, as any save does, and a failed one keeps the player from sailing; the
/// battle's own pass. While a late or lost answer holds the saves, the player sets out only with nothing to save, as the
/// battle would wait for it. Any event but the plan bar's takes the player from the editor back to the camp first.
/// Whenever an event leaves the desk at rest with every answer since its last edit taken, or its last login made so, the
/// server holds every edit made on what it held, unless the desk was closed before it went out or the server refused it
/// for itself (404, 400), and the desk shows what the server holds once it has read it since the phone's edit. An
/// edit decides which hero leads which troop in each squad; how many troops each squad holds is the camps' to say, which
/// fill every squad only while no battle's losses are still in training, and a save sends what the squads hold then. So
/// the server holds the heroes and troops of the newest edit, and its counts too where each of its squads was full; the
/// desk shows the heroes and troops that the server holds, and the counts too where those squads and its own are full. The
/// desk is the player's game, joined through a relay; the phone joins the server directly and edits what it has just
/// read, also while the desk holds an edit unsent or kept. Such an edit of the desk, and one that the desk makes after the
/// phone's before it has read the army again, were made on an overtaken reading: the phone's stands, and the desk says
/// so ("Your army was changed on another device."), and says so for no other reason.
/// The same holds of every change of a plan, an edit, a creation, a copy or a deletion: once the answers are in, the
/// server holds each that the desk made on what it held, in the order of their places, and none at no place; one made on
/// a plan that the phone changed or deleted since, or at a place that the phone filled since, gave way, and the desk says
/// so ("This plan was changed on another device." or "This plan was deleted on another device."), and for no other
/// reason than such a change, or one that the server refused for itself; what the phone deleted does not come back, and
/// deleting it on the desk is done, with no word; the desk shows the plans that the server holds once it has read them
/// since the phone's change. At every step, while replies hang too, the plan that the editor shows is one of the plans
/// that the automatic save looks at.
/// </summary>
/// <remarks>MARCHFOLD_SEQUENCES=N plays N random sequences in place of the fixed seeds.</remarks>
public sealed partial class KeptEditsRules(ITestOutputHelper output) : Journey
{
    private const int Events = 14;

    /// <summary>Each event's word, and how many times in a draw it comes up against the others.</summary>
    private static readonly (string Event, int Weight)[] Draws =
    [
        ("edit", 4), ("plan", 3), ("new plan", 2), ("empty plan", 2), ("copy", 2), ("delete", 2), ("phone", 2), ("phone plan", 2),
        ("phone new plan", 1), ("phone copy", 1), ("phone delete", 1), ("plan delete", 1), ("reading late", 1),
        ("reading cut", 1), ("answer taken", 4), ("answer 401", 2), ("answer 503", 2),
        ("answer 500", 1), ("answer cut", 1), ("answer late", 1), ("answer lost", 1), ("answer dropped", 1), ("answer 404", 1),
        ("answer 400", 1), ("answer stalled", 1), ("ok", 4), ("language", 2), ("absence", 1), ("relogin", 2), ("switch", 1),
        ("restart", 1), ("battle", 2), ("train", 1),
    ];

    /// <summary>
    /// How often a refill follows an event. It is drawn apart from them, so that the other events of a seed come up as they
    /// did before refills were drawn.
    /// </summary>
    private const double RefillChance = 0.08;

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
    /// the reboot was on its way. Of several plans: a plan drawn or copied into a place filled since, stored out of sight
    /// or lost; a save refused for one plan that held another's; a copy whose saves named nothing they were made on; a
    /// deletion, or an owed creation, that undid the phone's change; a creation's late first sending that undid a newer
    /// one; deleting what the phone deleted, offered again; a save of the army refused beside a purchase, neither shown
    /// nor told; a refusal told before the reading that it asked was in, which
    /// was cut, so that the desk showed the refused plan; a plan deleted while its own save was on its way, told as
    /// deleted on another device; "Delete" on a plan whose creation was on its way, which did nothing and left the bar's
    /// menu open; a plan's copy whose resend at a login went unanswered, shown as the login read it and left for a later
    /// login alone, which a refusal of the server's then told as deleted elsewhere. And fourteen that were the test's
    /// own: a refusal told only after its event, over the next press; maintenance met on the way to another account, or
    /// in the plan's editor; a copy taken late at a login, counted as still owed;
    /// an owed change sent again and refused for itself, whose telling was
    /// taken for one of another device's change; the world map's word of warning met on the way to a new plan; the word
    /// of the army's refusal met over the world map on the way to a new plan; a creation refused for what it is, whose
    /// reload of the camp had taken the player out of the editor; an edit of the army owed since a refused session, sent
    /// again and refused for what it is, counted as lost; one made on an overtaken reading and refused so, whose word was
    /// that it could not be saved, counted as untold; a popup that told two refusals at once, a line each, heard as none; a
    /// banner dropped where it stood, which the game saved as it saves any drop, counted as no change of the plan; a
    /// creation of the desk at a later place than the one that the phone's new plan filled, counted as given way too; a
    /// creation's late first sending that reached the server after the desk's last reading, which the desk was to show.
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
    [InlineData("phone new plan", "new plan")]
    [InlineData("phone copy", "copy")]
    [InlineData("copy", "copy", "edit", "phone delete", "edit", "edit", "plan", "plan", "edit")]
    [InlineData("copy", "edit", "phone plan", "edit", "plan", "plan")]
    [InlineData("copy", "phone plan", "edit", "plan")]
    [InlineData("answer dropped", "empty plan", "answer taken", "phone delete", "edit")]
    [InlineData("copy", "phone plan", "edit", "delete")]
    [InlineData("answer stalled", "new plan", "new plan", "answer taken", "edit")]
    [InlineData("copy", "phone delete", "edit", "delete")]
    [InlineData("answer 401", "plan", "answer dropped", "relogin", "answer 400", "switch")]
    [InlineData("battle", "ok", "battle", "switch", "new plan")]
    [InlineData("copy", "answer 503", "copy", "phone plan", "battle", "phone", "new plan", "ok", "copy", "answer 400", "delete")]
    [InlineData("battle", "battle", "battle", "phone", "refill")]
    [InlineData("plan", "answer taken", "ok", "battle", "plan", "answer lost", "edit", "delete", "phone plan")]
    [InlineData("copy", "phone plan", "reading cut", "plan", "edit")]
    [InlineData("copy", "answer late", "plan delete", "answer taken", "language")]
    [InlineData("answer lost", "empty plan", "answer late", "delete", "answer taken", "language")]
    [InlineData("phone", "answer cut", "edit", "answer taken", "new plan")]
    [InlineData("answer 400", "new plan")]
    [InlineData("answer 401", "edit", "answer 404", "copy", "new plan", "empty plan")]
    [InlineData("phone", "answer stalled", "edit", "answer 400", "language")]
    [InlineData("answer stalled", "plan", "edit", "phone plan", "phone")]
    [InlineData("answer stalled", "empty plan", "empty plan", "phone copy")]
    [InlineData("answer lost", "plan", "absence", "answer taken", "empty plan", "answer 404", "absence", "answer late", "plan")]
    [InlineData("answer stalled", "empty plan", "answer 400", "language")]
    public void AShrunkSequenceKeepsTheRules(params string[] events)
    {
        if (Play(events) is { } failure)
            Assert.Fail(failure);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ARandomSequenceKeepsTheRules(int seed)
    {
        var (random, refills) = (new Random(seed), new Random(-seed));
        var total = Draws.Sum(draw => draw.Weight);
        var events = Enumerable.Range(0, Events).SelectMany(_ =>
        {
            var pick = random.Next(total);
            var drawn = Draws.First(draw => (pick -= draw.Weight) < 0).Event;
            return refills.NextDouble() < RefillChance ? [drawn, "refill"] : new[] { drawn };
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
    private sealed partial class Sequence(World world, Relay relay)
    {
        /// <summary>What the desk says when the server refused an edit made on an overtaken reading.</summary>
        private const string ChangedElsewhere = "requesterror.409";

        private readonly Player desk = world.InCamp(Squads, options: relay.Joining(world.Server.Deployment));
        private Player? phone;
        private Player? spare;
        private string answer = "taken";
        private int turn;

        /// <summary>The place of the event in the sequence, by which each picks one of an island's plans.</summary>
        private int step;

        /// <summary>The newest edit made on either device, as the game describes its army.</summary>
        private List<string>? newest;

        /// <summary>Every squad of the newest edit was full, so that what it stores is what it holds.</summary>
        private bool exact = true;

        /// <summary>What the last event did to the camps, which the log shows.</summary>
        private string? note;

        /// <summary>Whether the desk has logged in, or saved the army, with every answer taken since its last edit of it.</summary>
        private bool armyDelivered = true;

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

        /// <summary>
        /// An edit that the desk owed may have gone again while the server refused saves for what they are: refused, it
        /// gave way to what the server held, and the desk said that it could not be saved; otherwise it is still owed. A
        /// login with every answer taken settles which.
        /// </summary>
        private bool armyUncertain;

        /// <summary>The desk has said that the server could not take its army's save, while it was uncertain.</summary>
        private bool unsavedTold;

        public string? Play(string[] events, ITestOutputHelper output)
        {
            newest = desk.Play(game => RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            plans = ReadPlans();
            try
            {
                foreach (var (index, item) in events.Append("end").Index())
                {
                    var watch = System.Diagnostics.Stopwatch.StartNew();
                    (saidLast, note, step) = (false, null, index);
                    var problem = Step(item);
                    output.WriteLine($"{index}: {item} ({watch.Elapsed.TotalSeconds:0.0} s) -> newest [{string.Join(", ", newest ?? [])}]" +
                        $"{(exact ? "" : " (not full)")}{(note is null ? "" : $" ({note})")}" +
                        $"{(saidLast ? " (the desk said its army was changed elsewhere)" : "")}" +
                        $"{(relay.HeldReadings.IsEmpty ? "" : $" ({relay.HeldReadings.Count} readings of the plans held)")}" +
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
                relay.ReleaseReadings(passOn: false);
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
            if (item == "answer stalled")
            {
                answer = "stalled";
                relay.Stall();
                return null;
            }

            if (item.StartsWith("answer "))
            {
                answer = item["answer ".Length..];
                relay.EditAnswer.Value = answer;
                if (answer == "taken")
                    ReadingsAnswered("taken");
                return null;
            }

            if (item.StartsWith("reading "))
            {
                ReadingsAnswered(item["reading ".Length..]);
                return null;
            }

            if (item == "phone")
                return EditOnPhone();
            if (item.StartsWith("phone "))
                return OnPhone(item);
            if (item == "restart")
            {
                // Whatever the desk had not delivered is lost with it.
                relay.ReleaseEdits(passOn: answer == "late");
                relay.ReleaseReadings(passOn: false);
                desk.Quit();
                relay.ReleaseEdits(passOn: answer == "late");
                armyDelivered = false;
                (newest, plans) = (null, null);
                (deskOwes, overtaken, told) = (false, false, false);
                (armyUncertain, unsavedTold) = (false, false);
                (planOvertaken, planMayTell, planTold) = (false, false, false);
                foreach (var islands in new[] { gone, owed, uncertain, deskStale })
                    islands.Clear();
            }

            if (item == "end")
            {
                answer = relay.EditAnswer.Value = "taken";
                ReadingsAnswered("taken");
                item = "relogin";
            }

            var codes = item == "switch" ? Codes() : [];
            var before = item == "battle" ? desk.Play(game => (game.OnServer(Server.Camps), game.OnServer(Server.Squads))) : default;
            // The desk's edits give the squad that the phone's have come to the other troop: the steps play on a copy of
            // this sequence, so what they count stays there.
            var done = desk.Play(game => OnDesk(game, relay, item, answer, (turn, step), codes));
            if (done.Stray is { } stray)
                return stray;
            var (army, atRest, login, said, battle) = (done.Army, done.AtRest, done.Login, done.Heard.Army, done.Battle);
            var taken = atRest && answer == "taken";
            if (army is not null && answer is "404" or "400")
            {
                // Refused in the server's name: what the server held stands, and is read again.
                (newest, deskOwes) = (null, false);
                army = null;
            }
            else if (army is not null && stale)
                overtaken = true;
            else if (army is not null)
                (newest, exact) = (army, Full(army));
            else if (deskOwes && answer is "404" or "400")
                armyUncertain = true;
            unsavedTold |= armyUncertain && done.Heard.ArmyUnsaved;
            if (battle is { } sortie)
                Fought(sortie, before);
            if (item == "train")
                note = Camps(desk.Play(game => game.OnServer(Server.Camps)));
            foreach (var change in new[] { done.Change, done.Then }.OfType<PlanChange>())
            {
                note = note is null ? $"{change}" : $"{note}, then {change}";
                if (Changed(change, answer) is { } wrong)
                    return wrong;
            }

            if (answer is "404" or "400" && owed.Count > 0)
            {
                // What the desk still owed may go again with this event, to be refused for itself as any change is.
                planMayTell = true;
                uncertain.UnionWith(owed);
            }

            planTold |= done.Heard.Plan;
            if (done.Heard.Plan)
                Read(all: false);
            if (atRest && login)
                Read(all: answer == "taken");
            if (answer == "taken")
            {
                // A late first sending changes the server's plans after what the desk read: the desk has them to read again.
                if (relay.DeliverStalled(world.Server.Deployment.Address) > 0 && plans is not null)
                    deskStale.UnionWith(plans.Keys);
                if (done.InPlace)
                    Settle();
            }

            told |= said;
            saidLast = said;
            // A late answer comes all the same: what the event sent, a login's resend of a copy too, has been taken.
            deskOwes = army is not null
                ? !(atRest && answer is "taken" or "late")
                : deskOwes && !(atRest && login && answer is "taken" or "late") && !said;
            // A login with a copy still owed shows the copy, which was made on what the desk read before.
            stale &= !(atRest && login && !deskOwes) && !said;
            armyDelivered = army is not null ? taken : armyDelivered || (taken && login) || battle is { Sent: not null, Fought: true };
            if (newest is null && atRest)
            {
                newest = desk.Play(game => game.OnServer(Server.Squads));
                exact = Full(newest);
            }

            if (plans is null && atRest)
                plans = ReadPlans();
            if (!taken || newest is null || plans is null)
                return null;
            return Check(login, relay.ReadingAnswer.Value == "taken");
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

        /// <summary>
        /// What the rules expect once the desk's answers are in. While its readings are not answered, a refusal is not yet
        /// to be told, as it is told once what stands is shown.
        /// </summary>
        private string? Check(bool login, bool readingsTaken)
        {
            var (onServer, shown) = desk.Play(game => (game.OnServer(Server.Squads),
                Session.UserCurrent.ActiveArmy.Dirty ? null : RosterSteps.Describe(Session.UserCurrent.ActiveArmy)));
            if (armyUncertain && !login)
                return CheckPlans(login, readingsTaken);
            if (armyUncertain && Settled(onServer, readingsTaken) is { } unsaid)
                return unsaid;
            if (armyDelivered && !Same(onServer, newest!, exact))
                return $"rule b: the server holds [{string.Join(", ", onServer)}], the newest edit is [{string.Join(", ", newest!)}]";
            if (armyDelivered && overtaken && !told && readingsTaken)
                return "rule b untold: the desk's edit gave way to the phone's without a word";
            if (armyDelivered && told && !overtaken)
                return "rule b told: the desk said that its army was changed on another device, which it was not";
            if (armyDelivered && !stale && shown is not null && !Same(shown, onServer, exact && Full(shown)))
                return $"rule b shown: the desk shows [{string.Join(", ", shown)}], the server holds [{string.Join(", ", onServer)}]";
            if (armyDelivered && (readingsTaken || told || !overtaken))
                (overtaken, told) = (false, false);
            return CheckPlans(login, readingsTaken);
        }

        /// <summary>
        /// Whether an owed edit that may have been refused for what it is was, as this login shows: then what the server
        /// holds stands, and the desk said that its edit could not be saved, which is its word for an overtaken one too.
        /// </summary>
        private string? Settled(List<string> onServer, bool readingsTaken)
        {
            var refused = overtaken || !Same(onServer, newest!, exact);
            if (refused && !unsavedTold && !told && readingsTaken)
                return "rule b untold: the server refused the desk's edit for what it is without a word";
            if (refused && !overtaken)
                (newest, exact) = (onServer, Full(onServer));
            told |= overtaken && unsavedTold;
            (armyUncertain, unsavedTold) = (false, false);
            return null;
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
        /// What the desk did in an event: its army after an edit, a change of a plan, whether it is at rest, whether it
        /// logged in, what it said, which the player then closes, and, when the player set out for a battle, what its
        /// confirmation sent of the army and whether it was fought.
        /// </summary>
        private sealed class Done
        {
            public List<string>? Army { get; set; }

            public PlanChange? Change { get; set; }

            /// <summary>A second change of the same event: the deletion of the plan whose banner it moved.</summary>
            public PlanChange? Then { get; set; }

            /// <summary>What broke the rule that the editor shows one of the plans that the automatic save looks at.</summary>
            public string? Stray { get; set; }

            public bool AtRest { get; set; }

            /// <summary>Logged in, and at rest in the camp or in the plan's editor.</summary>
            public bool InPlace { get; set; }

            public bool Login { get; set; }

            public Heard Heard { get; } = new();

            public (List<string>? Sent, bool Fought)? Battle { get; set; }
        }

        /// <summary>The events that the player plays in the plan's editor, which they stay in afterwards.</summary>
        private static bool InTheEditor(string item) => item is "plan" or "copy" or "delete" or "empty plan" or "plan delete";

        private static Done OnDesk(Game game, Relay relay, string item, string answer, (int Squad, int Plan) turn, string[] codes)
        {
            var done = new Done();
            var heard = done.Heard;
            void Act()
            {
                if (!InTheEditor(item) && InEditor(game) && !IsStopped(game))
                    LeaveEditor(game, heard);
                switch (item)
                {
                    case "edit" when IsAtRest(game):
                        done.Army = Toggle(game, turn.Squad);
                        game.Seconds(SettingsContent.RateUpdateArmy + 1);
                        break;
                    case "plan" when InPlace(game):
                        done.Change = EditPlan(game, turn.Plan, answer, Opened);
                        break;
                    case "plan delete" when InPlace(game) && answer is "taken" or "late":
                        done.Change = EditPlan(game, turn.Plan, answer, Opened, untilSent: true);
                        if (done.Change is { } edited && InEditor(game) && !IsStopped(game))
                            done.Then = DeletePlan(game, edited.Index, answer);
                        break;
                    case "copy" when InPlace(game) && answer is "taken" or "late":
                        done.Change = CopyPlan(game, turn.Plan, answer);
                        break;
                    case "delete" when InPlace(game) && answer is "taken" or "late":
                        done.Change = DeletePlan(game, turn.Plan, answer);
                        break;
                    case "empty plan" when InPlace(game):
                        done.Change = StartPlan(game, heard);
                        break;
                    case "new plan" when IsAtRest(game):
                        done.Change = NextSquad(game, heard);
                        break;
                    case "ok" when game.Sees("requesterror.401"):
                        game.Click("Ok");
                        done.Login = AtLogin(game);
                        break;
                    case "ok" when game.Sees("maintenance.title"):
                        // A creation given up on tells of maintenance too, over its popup; the player closes that first.
                        for (var popups = 0; popups < 3 && game.Sees("UIPopupRequestError") && !game.Sees("common.retry"); popups++)
                        {
                            heard.Army |= Tells(game, ChangedElsewhere);
                            heard.Plan |= PlanTellings.Any(text => Tells(game, text));
                            heard.ArmyUnsaved |= Tells(game, ArmyUnsaved);
                            game.Click("Ok");
                        }

                        game.Click("common.retry");
                        done.Login = AtLogin(game);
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
                        done.Login = picked && AtLogin(game);
                        break;
                    case "absence":
                        game.Minimise(61);
                        done.Login = AtLogin(game);
                        break;
                    case "relogin" when !Session.LevelLoading:
                        Session.Reboot(false, false, false);
                        done.Login = AtLogin(game);
                        break;
                    case "switch" when IsAtRest(game):
                        done.Login = SwitchTo(game, codes[0]) && SwitchTo(game, codes[1]);
                        break;
                    case "restart":
                        game.WaitForCamp();
                        done.Login = true;
                        break;
                    case "battle" when IsAtRest(game) && (answer is not ("late" or "lost") || !HasToSave()):
                        var (sent, fought) = Battle(game, heard);
                        done.Battle = (sent, fought);
                        break;
                    case "train":
                        Train(game);
                        break;
                    case "refill" when IsAtRest(game) && CanRefill(game):
                        done.Army = Refill(game);
                        break;
                }
            }

            // A reading held on its way is let go once the editor holds the plan that it is to fill.
            void Opened()
            {
                relay.ReleaseReadings(passOn: true);
                game.Frames(3);
                done.Stray ??= Stray(game, "once a reading late came in the editor");
            }

            game.AllowErrors("PARSING ERROR.");

            // A refusal whose answer came at the end of the last event may be told only now.
            Hear(game, heard);
            if (answer is "late" or "lost" || relay.ReadingAnswer.Value == "late")
            {
                // Every frame waits for the replies on their way, so none may be held while one plays.
                game.WhileRepliesHang(() =>
                {
                    Act();
                    done.Stray ??= Stray(game, $"while replies hang in \"{item}\"");
                    game.Seconds(2);
                    relay.ReleaseEdits(passOn: answer == "late");
                    relay.ReleaseReadings(passOn: true);
                });

                // What the answers let go bring is told once the reading that they ask is in.
                game.Seconds(1);
            }
            else
            {
                Act();
                game.Seconds(2);
            }

            done.Stray ??= Stray(game, $"after \"{item}\"");

            if (Session.LevelLoading && InTheEditor(item))
                game.WaitForEditor();
            Hear(game, heard);
            if (done.Change is { Kind: "copy" } copy)
                copy.Id = CreatedId(copy) ?? "";
            foreach (var deletion in new[] { done.Change, done.Then }.OfType<PlanChange>().Where(change => change.Kind == "delete"))
            {
                deletion.Lingers = Marchfold(deletion.Island).Exists(plan => Is(plan, deletion)) || game.Sees("plan.error");
                if (game.Sees("plan.error"))
                    game.Click("Close");
            }

            (done.AtRest, done.InPlace) = (IsAtRest(game), InPlace(game));
            return done;
        }

        /// <summary>Logged in, and at rest in the camp or in the plan's editor.</summary>
        private static bool InPlace(Game game) => IsAtRest(game)
            || (InEditor(game) && !IsStopped(game) && Session.UserCurrent.LoginState == LoginStatus.IsLogged);
        /// <summary>What the confirmation of a battle saves first, as the army changed or was topped up since its last save.</summary>
        private static bool HasToSave() => Session.UserCurrent.ActiveArmy is { Dirty: true } or { Refill: true };

        /// <summary>
        /// Sails from the camp to the campaign's stage and takes it. When the confirmation's save of the army fails, a popup
        /// says so instead, which the player closes before sailing back, unless it is one of a refused session or of
        /// maintenance, which waits for "ok". Gives the army as the confirmation saved it, if it did, whether the battle
        /// was fought, and whether a popup closed meanwhile said that the army was changed on another device.
        /// </summary>
        private static (List<string>? Sent, bool Fought) Battle(Game game, Heard heard)
        {
            List<string>? sent = null;
            Unless(game, () =>
            {
                game.OpenWorldMap();
                HearOut(game);

                // A save of a plan that failed meanwhile says so over the map.
                CloseErrors(game, heard);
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

            CloseErrors(game, heard);
            Unless(game, () =>
            {
                game.Click("BackToCamp");
                game.WaitUntil(() => !OpenWorldmap.WorldmapDisplayed || IsStopped(game));
                game.Seconds(1);
            });
            return (sent, fought);
        }

        /// <summary>Whether the camps still train what the squads lack, and the gems to skip that wait are there.</summary>
        private static bool CanRefill(Game game) => game.Sees("RefillButton")
            && Session.UserCurrent.Bank.Has(CurrencyType.Premium, game.WaitFor("RefillButton").GetInParents<RefillTroopButton>()!.PremiumForRefill);

        /// <summary>
        /// Buys with gems, through the refill's popup, what the squads lack: the purchase carries the army's save and a
        /// reading of the balance. Gives the army as the purchase left it, which the save sends.
        /// </summary>
        private static List<string> Refill(Game game)
        {
            game.Click("RefillButton");
            game.Click("Pay");
            var army = RosterSteps.Describe(Session.UserCurrent.ActiveArmy);
            game.Seconds(SettingsContent.RateUpdateArmy + 1);
            return army;
        }

        /// <summary>Plays on until the camps are full, and the army has topped its squads up from them, as it does every few seconds.</summary>
        private static void Train(Game game)
        {
            for (var waited = 0; waited < 300 && game.OnServer(Server.Camps).Values.Any(camp => camp.Held < camp.Room); waited += 10)
                game.Seconds(10);
            game.Seconds(6);
        }

        /// <summary>
        /// Closes the popups of failed requests as the player would, but for one that stops them, and notes whether one
        /// said that the army or a plan was changed on another device.
        /// </summary>
        private static void CloseErrors(Game game, Heard heard)
        {
            for (var popups = 0; popups < 3 && game.Sees("UIPopupRequestError") && !IsStopped(game); popups++)
            {
                heard.Army |= Tells(game, ChangedElsewhere);
                heard.Plan |= PlanTellings.Any(text => Tells(game, text));
                heard.ArmyUnsaved |= Tells(game, ArmyUnsaved);
                game.Click("Ok");
                game.Frames(2);
            }
        }

        /// <summary>The world map of a later stage may open with a word of warning, which the player hears out.</summary>
        private static void HearOut(Game game)
        {
            game.Seconds(1);
            if (DialogDisplay.Open != null)
                game.HearOut();
        }

        private static bool IsInBattle() => Scene.LoadedNames.Contains(Session.BattleScene) && !Scene.IsLoading;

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
        account.Camp("archer", 1).Camp("peasant", 1).Schooled().PlanOfArmy().CampaignStage(4)
            .Unlock(UnlockKind.Option, "editplans", "multi_plan_3");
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

        /// <summary>How many troops of each kind the camps hold now, and how many they house.</summary>
        public static Dictionary<string, (int Held, int Room)> Camps(ServerAccount account) => Leads.Keys.ToDictionary(
            troop => troop,
            troop => (Korvel.Server.Roster.Troops.Stock(account, UnitEntry.KeyOf(troop)).Quantity,
                Korvel.Server.Buildings.Estate.CampOf(account, UnitEntry.KeyOf(troop))!.MaxPopulation));

        /// <summary>Every plan that the server keeps, also one kept at no place, as for a single battle.</summary>
        public static List<Korvel.Server.Armies.Plan> AllPlans(ServerAccount account) =>
            [.. account.Query<Korvel.Server.Armies.Plan>("SELECT * FROM plans WHERE account_id = @player")];

        /// <summary>The data of a plan's squads, which the server keeps as the game wrote it.</summary>
        public static List<string> DataOf(Korvel.Server.Armies.Plan plan) => [.. plan.Squads.Select(squad => squad.Data)];

        public static List<string> DataOf(Army plan) => [.. plan.m_squads.Select(squad => squad.GetDataString(true))];

        private static string Short(string nameKey) => Session.AllUnits.Find(unit => unit.m_nameKey == nameKey)?.ShortName ?? nameKey;
    }
}
