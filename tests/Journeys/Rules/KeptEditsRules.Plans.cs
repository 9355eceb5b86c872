using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using Xunit.Abstractions;
using static Journeys.Plans.PlanEditing;

namespace Journeys.Rules;

// The plans of the islands, several of one island, drawn, copied and deleted on either device.
public sealed partial class KeptEditsRules
{
    private const int MostPlans = 3;

    /// <summary>
    /// The texts by which the desk says that a plan gave way to what another device made of it, or that the server refused
    /// it for what it is.
    /// </summary>
    private static readonly string[] PlanTellings = ["requesterror.409.plan", "requesterror.404.plan", "requesterror.400.plan"];

    /// <summary>What the desk says when the server refused a save of the army for what it is, but not as made on an overtaken reading.</summary>
    private const string ArmyUnsaved = "requesterror.400.army";

    /// <summary>
    /// What a device did to a plan in one event: "edit" (a banner moved, or the next squad of the island that had none),
    /// "create" (the first squad of a plan), "copy" (the plan bar's) or "delete" (the plan bar's).
    /// </summary>
    private sealed class PlanChange(string kind, string island, string id, int index, List<string> data)
    {
        public string Kind { get; } = kind;

        public string Island { get; } = island;

        /// <summary>The plan's id as the device knew it; empty for a plan whose creation it has not heard answered.</summary>
        public string Id { get; set; } = id;

        public int Index { get; } = index;

        public List<string> Data { get; } = data;

        /// <summary>For a deletion: the plan was still in the bar after it, or the player was offered to try again.</summary>
        public bool Lingers { get; set; }

        public override string ToString() => $"{Kind} of {(Id.Length > 0 ? Id : "a new plan")} at {Index} of {Island}";
    }

    /// <summary>A plan that the server is to hold.</summary>
    private sealed class Stored
    {
        /// <summary>Empty while the desk's creation of it has not been answered.</summary>
        public string Id { get; set; } = "";

        public List<string> Data { get; set; } = [];

        /// <summary>The phone has changed it since the desk last read it.</summary>
        public bool Stale { get; set; }

        public override string ToString() => $"{(Id.Length > 0 ? Id : "new")}: {Squads(Data)}";
    }

    private sealed partial class Sequence
    {
        /// <summary>What the server is to hold of each island, in the order of the plans' places; null until it is read.</summary>
        private Dictionary<string, List<Stored>>? plans;

        /// <summary>The plans that the phone deleted, which must not come back.</summary>
        private readonly HashSet<string> gone = [];

        /// <summary>The islands of which the desk has a change that may not have reached the server yet.</summary>
        private readonly HashSet<string> owed = [];

        /// <summary>The islands of which the relay refused a change in the server's name, whose plans are read again.</summary>
        private readonly HashSet<string> uncertain = [];

        /// <summary>The islands whose plans the phone, or a creation's late first sending, changed since the desk last read them.</summary>
        private readonly HashSet<string> deskStale = [];

        /// <summary>A change of the desk was made on an overtaken reading of a plan: it must give way, and say so.</summary>
        private bool planOvertaken;

        /// <summary>The desk may say so without having to: a change that the relay refused, or one sent again that may have arrived.</summary>
        private bool planMayTell;

        /// <summary>The desk has said that a plan was changed or deleted on another device since the last check.</summary>
        private bool planTold;

        private static List<Army> Marchfold(string island) => Session.UserCurrent.GetMarchfold(island).m_plans;

        /// <summary>How the desk's readings of its plans are answered from now on; those held go on once they are to be taken.</summary>
        private void ReadingsAnswered(string how)
        {
            var cut = relay.ReadingAnswer.Value == "cut";
            relay.ReadingAnswer.Value = how;
            if (how != "taken")
                return;
            relay.ReleaseReadings(passOn: true);

            // A reading that was cut goes again a few seconds later.
            if (cut)
                desk.Play(game => game.Seconds(6));
        }

        /// <summary>What breaks the rule that the plan that the editor shows is one that the automatic save looks at.</summary>
        private static string? Stray(Game game, string when) =>
            InEditor(game) && Session.PlanEdited is { m_map: { } map } plan && !Marchfold(map.m_nameKey).Contains(plan)
                ? $"rule b held: the editor shows a plan of {map.m_nameKey} at {plan.m_index} that the automatic save does not look at, {when}"
                : null;

        /// <summary>Whether the plan is the one that the deletion was of: by its id, or, while it has none, by its squads.</summary>
        private static bool Is(Army plan, PlanChange deletion) => deletion.Id.Length > 0
            ? plan.m_id == deletion.Id
            : string.IsNullOrEmpty(plan.m_id) && PlanData(plan).SequenceEqual(deletion.Data);

        /// <summary>A squad that was never placed has no place in what the server keeps of it, and stands at the origin in the game.</summary>
        private static List<string> PlanData(Army plan) =>
            Server.DataOf(plan).ConvertAll(data => data.Replace("\"deployment\":{\"position\":\"(0.0, 0.0, 0.0)\"},", ""));

        /// <summary>What the server holds of every island, in the order of their places.</summary>
        private Dictionary<string, List<Stored>> ReadPlans() => desk.Play(game => game.OnServer(Server.AllPlans))
            .Where(plan => plan.Index is not null)
            .GroupBy(plan => plan.Map)
            .ToDictionary(island => island.Key, island => island.OrderBy(plan => plan.Index)
                .Select(plan => new Stored { Id = plan.Id.ToString(), Data = Server.DataOf(plan) }).ToList());

        private List<Stored> Expected(string island) =>
            plans!.TryGetValue(island, out var list) ? list : plans[island] = [];

        /// <summary>The stored plan that the desk's plan is, found by its id, or while it is still to be created, as the island's one such.</summary>
        private Stored? Find(string island, string id) => Expected(island).Find(stored => stored.Id == id);

        /// <summary>
        /// What the desk's change makes the server hold, unless it was made on an overtaken reading, or refused. A change
        /// answered late, as taken, has arrived; one answered otherwise may still arrive, and is owed till then.
        /// </summary>
        private string? Changed(PlanChange change, string answer)
        {
            if (plans is null)
                return null;
            var list = Expected(change.Island);
            var refused = answer is "404" or "400";
            var arrived = answer is "taken" or "late";
            if (refused)
            {
                // The relay refused it in the server's name: what it held of the plan stands, which the desk reads again.
                planMayTell = true;
                uncertain.Add(change.Island);
                return null;
            }

            switch (change.Kind)
            {
                case "delete" when gone.Contains(change.Id):
                    // Deleting what is gone is done.
                    return change.Lingers
                        ? $"rule b: the plan {change.Id}, deleted on the phone, is still in the desk's bar after its deletion, or offered to be deleted again"
                        : null;
                case "delete" when Find(change.Island, change.Id) is { } deleted:
                    if (deleted.Stale)
                        planOvertaken = true;
                    else
                        list.Remove(deleted);
                    return null;
                case "create" or "copy":
                    if (change.Index < list.Count)
                    {
                        // Another device has filled that place since the desk read the island's plans.
                        planOvertaken = true;
                        return null;
                    }

                    list.Add(new Stored { Id = change.Id, Data = change.Data });
                    break;
                case "edit" when gone.Contains(change.Id):
                    planOvertaken = true;
                    return null;
                case "edit" when Find(change.Island, change.Id) is { } edited:
                    if (edited.Stale)
                    {
                        planOvertaken = true;
                        return null;
                    }

                    edited.Data = change.Data;
                    break;
                default:
                    // A plan that the rules know nothing of: a creation that gave way, or one whose answers were lost.
                    planOvertaken |= change.Id.Length == 0 && list.Exists(stored => stored.Stale);
                    uncertain.Add(change.Island);
                    return null;
            }

            if (!arrived)
                owed.Add(change.Island);
            return null;
        }

        /// <summary>
        /// The desk's login reads every plan again; once every answer since is taken, what it owed has arrived. A telling
        /// comes with a reading too.
        /// </summary>
        private void Read(bool all)
        {
            if (plans is null)
                return;
            if (all)
                owed.Clear();
            foreach (var (island, list) in plans.Where(island => !owed.Contains(island.Key)))
            {
                list.ForEach(stored => stored.Stale = false);
                deskStale.Remove(island);
            }
        }

        /// <summary>
        /// An island of which the desk shows nothing unsent and nothing still to be created has had its answers, as far as
        /// the desk can tell; its change, if it was one, is on the server or refused.
        /// </summary>
        private void Settle()
        {
            var unsent = desk.Play(game => owed.Where(island =>
                Marchfold(island).Exists(plan => plan.Dirty || (string.IsNullOrEmpty(plan.m_id) && plan.m_squads.Exists(squad => squad.HasTroop())))).ToHashSet());
            owed.RemoveWhere(island => !unsent.Contains(island));
        }

        /// <summary>
        /// The phone logs in afresh, does to a plan what the event says, and waits for the server to hold it. What the desk
        /// still owes of that plan was made on what the phone has overtaken.
        /// </summary>
        private string? OnPhone(string item)
        {
            var started = phone is not null;
            phone ??= world.OnAnotherDevice(desk);
            var next = step;
            var change = phone.Play(game =>
            {
                if (started)
                    game.Relogin();
                else
                    game.WaitForCamp();
                game.AllowErrors("PARSING ERROR.");
                var done = item switch
                {
                    "phone plan" => EditPlan(game, next, "taken"),
                    "phone copy" => CopyPlan(game, next, "taken"),
                    "phone delete" => DeletePlan(game, next, "taken"),
                    _ => NextSquad(game, new Heard(), onPhone: true),
                };
                if (done is { Kind: "copy" or "create" })
                    done.Id = CreatedId(done) ?? "";
                if (InEditor(game))
                    game.Click("BackToCamp");
                game.WaitForCamp();
                game.Seconds(1);
                return done;
            });
            if (change is null || plans is null)
                return null;
            note = $"the phone's {change}";
            Phoned(change);
            return null;
        }

        /// <summary>What the server holds of the island now is what the phone made of it; what the desk owes of it gives way.</summary>
        private void Phoned(PlanChange change)
        {
            var list = Expected(change.Island);
            var held = ReadPlans().GetValueOrDefault(change.Island) ?? [];
            var owes = owed.Contains(change.Island);
            var dirty = desk.Play(game => Marchfold(change.Island).Find(plan => plan.m_id == change.Id) is { Dirty: true });
            deskStale.Add(change.Island);
            switch (change.Kind)
            {
                case "delete":
                    // A creation of the desk that arrived unanswered may be what the phone deleted; it must not come back.
                    gone.Add(change.Id);
                    if (list.RemoveAll(stored => stored.Id == change.Id) == 0 && list.Find(stored => stored.Id.Length == 0) is { } waiting)
                    {
                        list.Remove(waiting);
                        planOvertaken = true;
                    }
                    planOvertaken |= dirty;
                    planMayTell |= owes;
                    break;
                case "edit" when (list.Find(stored => stored.Id == change.Id) ?? Landed(list, held, change.Id)) is { } edited:
                    edited.Data = held.Find(stored => stored.Id == change.Id)?.Data ?? change.Data;
                    edited.Stale = true;
                    planOvertaken |= dirty;
                    planMayTell |= owes;
                    break;
                default:
                    // A new plan of the phone's: a creation of the desk that is still to arrive at that place finds it
                    // taken; one at a later place, which the phone left free, still has its own.
                    foreach (var landed in held.Where(stored => stored.Id != change.Id && !list.Exists(known => known.Id == stored.Id)))
                        Landed(list, held, landed.Id);
                    var at = Math.Min(change.Index, list.Count);
                    if (at < list.Count && list[at].Id.Length == 0)
                    {
                        list.RemoveAt(at);
                        planOvertaken = true;
                    }

                    list.Insert(at, new Stored { Id = change.Id, Data = held.Find(stored => stored.Id == change.Id)?.Data ?? change.Data, Stale = true });
                    planMayTell |= owes;
                    break;
            }
        }

        /// <summary>A creation of the desk whose answer never came, found on the server: it holds the plan of that id.</summary>
        private static Stored? Landed(List<Stored> list, List<Stored> held, string id)
        {
            if (list.Find(stored => stored.Id.Length == 0) is not { } waiting || !held.Exists(stored => stored.Id == id))
                return null;
            waiting.Id = id;
            return waiting;
        }

        /// <summary>
        /// What the rules expect of the plans once the desk's answers are in: none kept out of sight, every change made on
        /// what the server held, none made on an overtaken reading, what the desk shows, and what it said.
        /// </summary>
        private string? CheckPlans(bool login, bool readingsTaken)
        {
            var rows = desk.Play(game => game.OnServer(Server.AllPlans));
            if (rows.Find(plan => plan.Index is null) is { } hidden)
                return $"rule b hidden: the server holds a plan of {hidden.Map} at no place, {Squads(Server.DataOf(hidden))}";
            var held = ReadPlans();
            foreach (var island in uncertain.Where(_ => login).ToList())
            {
                plans![island] = held.GetValueOrDefault(island) ?? [];
                uncertain.Remove(island);
            }

            var shown = desk.Play(game => plans!.Keys.Union(held.Keys).ToDictionary(island => island, island =>
                Marchfold(island).Where(plan => plan.m_squads.Exists(squad => squad.HasTroop())).Select(PlanData).ToList()));
            foreach (var island in plans!.Keys.Union(held.Keys).Where(island => !owed.Contains(island) && !uncertain.Contains(island)))
            {
                var (expected, stored) = (Expected(island), held.GetValueOrDefault(island) ?? []);
                if (!expected.Select(plan => plan.Data).SequenceEqual(stored.Select(plan => plan.Data), ListComparer))
                    return $"rule b: the server holds of {island} {Describe(stored)}, the newest changes are {Describe(expected)}";
                foreach (var (plan, row) in expected.Zip(stored))
                    plan.Id = row.Id;
                if (!deskStale.Contains(island) && !Shows(shown[island], stored))
                    return $"rule b shown: the desk shows of {island} {string.Join(" ", shown[island].Select(Squads))}, the server holds {Describe(stored)}";
            }

            if (owed.Count > 0 || (planOvertaken && !planTold && !readingsTaken))
                return null;
            if (planOvertaken && !planTold)
                return "rule b untold: a change of a plan made on an overtaken reading gave way without a word";
            if (planTold && !planOvertaken && !planMayTell)
                return "rule b told: the desk said that a plan was changed or deleted on another device, which it was not";
            (planOvertaken, planMayTell, planTold) = (false, false, false);
            return null;
        }

        /// <summary>
        /// Whether the desk shows the plans that the server holds. The editor stands a squad that was never placed on its
        /// slot, and gives it the tokens of its hero's abilities, which the plan keeps from then on, unsaved until something
        /// else of it changes: where the server holds none of these, the desk's stand.
        /// </summary>
        private static bool Shows(List<List<string>> shown, List<Stored> stored) => shown.Count == stored.Count
            && shown.Zip(stored).All(pair => pair.First.Count == pair.Second.Data.Count
                && pair.First.Zip(pair.Second.Data).All(squad => Shows(squad.First, squad.Second)));

        private static bool Shows(string shown, string held)
        {
            if (shown == held)
                return true;
            var (mine, theirs) = (System.Text.Json.Nodes.JsonNode.Parse(shown)!.AsObject(), System.Text.Json.Nodes.JsonNode.Parse(held)!.AsObject());
            if (!theirs.ContainsKey("deployment"))
                mine.Remove("deployment");
            if (theirs["bonus"]?.GetValue<string>() is "" or null)
                mine["bonus"] = theirs["bonus"]?.DeepClone();
            return System.Text.Json.Nodes.JsonNode.DeepEquals(mine, theirs);
        }

        private static string Describe(List<Stored> plans) => $"{plans.Count} plans: {string.Join(" ", plans)}";

        /// <summary>The id that the device's plan at the change's place holds once its creation or copy was answered.</summary>
        private static string? CreatedId(PlanChange change) =>
            Marchfold(change.Island).ElementAtOrDefault(change.Index) is { m_id.Length: > 0 } plan && PlanData(plan).SequenceEqual(change.Data)
                ? plan.m_id
                : null;

        private static bool InEditor(Game game) => Session.State == UserState.EditingPassive && !Session.LevelLoading
            && Scene.LoadedNames.Contains(Session.OutpostScene) && !Scene.IsLoading;

        /// <summary>Opens the editor of the island's plans, and in it the plan at that place, through the plan bar.</summary>
        private static bool OpenAt(Game game, int index) => Unless(game, () =>
        {
            if (!InEditor(game) || Session.PlanEdited?.m_map?.m_nameKey != Greenhaven)
                game.OpenEditor();
            if (Session.PlanEdited!.m_index != index)
            {
                game.Click($"Plan{index + 1}");
                game.Click("OpenPlan");
                game.Frames(3);
                game.WaitForEditor();
            }
        });

        /// <summary>
        /// Moves the first banner of one of the island's plans, once the editor holds it and what the desk does then is
        /// done, and plays on in the editor while it is saved, or, when it is to be so, until its save has left.
        /// </summary>
        private static PlanChange? EditPlan(Game game, int turn, string answer, Action? opened = null, bool untilSent = false)
        {
            var count = Session.UserCurrent.GetMarchfold(Greenhaven).m_plans.Count;
            if (count == 0 || !OpenAt(game, turn % count))
                return null;
            opened?.Invoke();
            if (Session.LevelLoading)
                game.WaitForEditor();
            if (!InEditor(game) || IsStopped(game))
                return null;
            var plan = Session.PlanEdited!;
            if (plan.GetSquad(0) is null)
                return null;
            var (id, before) = (plan.m_id ?? "", PlanData(plan));
            Unless(game, () => game.PlantBanner(0, Places[turn % Places.Length]));

            // A banner dropped where it stood may still be saved, as a drop is an edit: it is moved on to the next place,
            // so that what the server is told of is a change. A popup over the editor stops the banner, and the plan is
            // as it was.
            game.Frames(2);
            if (PlanData(plan).SequenceEqual(before) && !IsStopped(game) && InEditor(game))
            {
                Unless(game, () => game.PlantBanner(0, Places[(turn + 1) % Places.Length]));
                game.Frames(2);
            }

            if (PlanData(plan) is var after && after.SequenceEqual(before))
                return null;
            game.Seconds(answer is "late" or "lost" && !untilSent ? 2 : SettingsContent.RateUpdatePlans + 1);
            return new PlanChange("edit", Greenhaven, id, plan.m_index, after);
        }

        /// <summary>Copies one of the island's plans with the plan bar, which opens the copy once the server has made it.</summary>
        private static PlanChange? CopyPlan(Game game, int turn, string answer)
        {
            var count = Session.UserCurrent.GetMarchfold(Greenhaven).m_plans.Count;
            if (count is 0 or >= MostPlans || !OpenAt(game, turn % count) || Session.PlanEdited!.GetSquad(0) is null)
                return null;
            var data = PlanData(Session.PlanEdited!);
            if (!Unless(game, () => { game.Click("AddPlan"); game.Click("CopyPlan"); }))
                return null;
            AwaitBar(game, answer, () => Session.PlanEdited?.m_index == count);
            return new PlanChange("copy", Greenhaven, "", count, data);
        }

        /// <summary>Deletes one of the island's plans with the plan bar, as long as it has two.</summary>
        private static PlanChange? DeletePlan(Game game, int turn, string answer)
        {
            if (!InEditor(game) && !Unless(game, game.OpenEditor))
                return null;
            // A plan whose creation is on its way may be deleted too, but not an empty one, which the server never heard of.
            var list = Session.UserCurrent.GetMarchfold(Greenhaven).m_plans;
            if (list.Count < 2 || list[turn % list.Count] is not { } target
                || (string.IsNullOrEmpty(target.m_id) && !target.m_squads.Exists(squad => squad.HasTroop())))
                return null;
            var index = turn % list.Count;
            if (!Unless(game, () => { game.Click($"Plan{index + 1}"); game.Click("DeletePlan"); }))
                return null;
            AwaitBar(game, answer, () => !list.Contains(target));
            return new PlanChange("delete", Greenhaven, target.m_id ?? "", index, PlanData(target));
        }

        /// <summary>Starts an empty plan with the plan bar and draws its first squad, which the server is to create.</summary>
        private static PlanChange? StartPlan(Game game, Heard heard)
        {
            if (!InEditor(game) && !Unless(game, game.OpenEditor))
                return null;
            if (Session.UserCurrent.GetMarchfold(Greenhaven).m_plans.Count >= MostPlans)
                return null;
            if (!Unless(game, () => { game.Click("AddPlan"); game.Click("EmptyPlan"); game.Frames(3); game.WaitForEditor(); }))
                return null;
            var plan = Session.PlanEdited!;
            if (plan.m_squads.Count > 0)
                return null;
            Unless(game, () => Man(game, 0, "dwarf", "archer"));
            PlanChange? change = plan.m_squads.Exists(squad => squad.HasTroop())
                ? new PlanChange("create", Greenhaven, "", plan.m_index, PlanData(plan))
                : null;
            game.Seconds(1);
            CloseErrors(game, heard);
            return change;
        }

        /// <summary>
        /// Draws the next squad of the plan of the island that had none, the first of which the server is to create. When
        /// the creation is given up, its popup is closed as a player would; one of a refused session or of maintenance stops
        /// the player, and waits for "ok".
        /// </summary>
        private static PlanChange? NextSquad(Game game, Heard heard, bool onPhone = false)
        {
            var before = Session.UserCurrent.GetPlan(Rillbridge, 0);
            var slot = before is null ? 0 : before.m_squads.Count(squad => squad.HasTroop());
            if (slot > 1)
                return null;
            PlanChange? change = null;
            var editing = Unless(game, () =>
            {
                game.OpenWorldMap();
                HearOut(game);

                // A save that failed meanwhile says so over the map.
                CloseErrors(game, heard);
                game.Pick(Rillbridge);
                game.Click("EditPlan");
                game.WaitForEditor();
            });
            if (editing && Scene.FindAll<OpenNewSquad>().Any(open => open.Index == slot))
            {
                var plan = Session.PlanEdited!;
                var id = plan.m_id ?? "";

                // The phone's first squad is not the desk's, so that two first squads are two plans.
                var hero = (slot, onPhone) switch { (0, false) => "dwarf", (0, true) => "fireadept", _ => "witch" };
                Unless(game, () => Man(game, slot, hero, slot == 0 ? "archer" : "peasant"));
                if (plan.m_squads.Count(squad => squad.HasTroop()) > slot)
                    change = new PlanChange(slot == 0 ? "create" : "edit", Rillbridge, id, plan.m_index, PlanData(plan));
                game.Seconds(1);
            }

            CloseErrors(game, heard);
            if (editing)
                LeaveEditor(game, heard);
            return change;
        }

        /// <summary>Waits for the plan bar's request to be answered, unless its answer is held back till the end of the event.</summary>
        private static void AwaitBar(Game game, string answer, Func<bool> done)
        {
            if (answer == "late")
            {
                game.Seconds(1);
                return;
            }

            // A refusal is told only once the player has left the editor: then nothing changes in it.
            for (var waited = 0f; waited < 10 && !(done() || game.Sees("plan.error") || game.Sees("UIPopupRequestError") || IsStopped(game)); waited += 0.5f)
                game.Seconds(0.5f);
            game.Frames(3);
            if (Session.LevelLoading)
                game.WaitForEditor();
        }

        /// <summary>Goes back to the camp from the plan's editor, unless a popup of a refused session or of maintenance stops the player.</summary>
        private static void LeaveEditor(Game game, Heard heard)
        {
            Unless(game, () =>
            {
                // A creation refused for what it is reloads the camp, which may have taken the player there already.
                game.WaitUntil(() => !Session.LevelLoading && !Scene.IsLoading);
                if (!InEditor(game))
                    return;
                game.Click("BackToCamp");
                game.WaitUntil(() => IsInCamp() || IsStopped(game));
                game.Seconds(1);
            });
            Hear(game, heard);
        }

        /// <summary>Whether a popup says what the key says, alone or among the other refusals that it tells at once, a line each.</summary>
        private static bool Tells(Game game, string key) => game.Sees(key) || game.Reads(game.Said(key));

        /// <summary>Closes the popups that say that the army or a plan was changed on another device, and notes which did.</summary>
        private static void Hear(Game game, Heard heard)
        {
            for (var popups = 0; popups < 3; popups++)
            {
                var (army, plan, unsaved) = (Tells(game, ChangedElsewhere), PlanTellings.Any(text => Tells(game, text)), Tells(game, ArmyUnsaved));
                if (!army && !plan && !unsaved)
                    return;
                (heard.Army, heard.Plan, heard.ArmyUnsaved) = (heard.Army || army, heard.Plan || plan, heard.ArmyUnsaved || unsaved);
                game.Click("Ok");
                game.Frames(2);
            }
        }
    }

    /// <summary>A plan's squads as the log tells them: the troop, where it stands, and where its order takes it.</summary>
    private static string Squads(List<string> data) => $"[{string.Join(", ", data.Select(squad =>
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(squad)!;
        var troop = json["unit_type"]?.GetValue<string>().Replace("unit.", "").Replace(".name", "");
        var place = json["deployment"]?["position"]?.GetValue<string>();
        var order = json["deployment"]?["command"]?.GetValue<string>().Split('_').ElementAtOrDefault(3);
        return $"{troop}{(place is null ? "" : $" at {place}")}{(order is null ? "" : $" to {order}")}";
    }))}]";

    private static readonly ListEquality ListComparer = new();

    private sealed class ListEquality : IEqualityComparer<List<string>>
    {
        public bool Equals(List<string>? x, List<string>? y) => x is not null && y is not null && x.SequenceEqual(y);

        public int GetHashCode(List<string> list) => list.Count;
    }

    /// <summary>What the desk said in an event: that its army, or a plan, gave way to another device's change.</summary>
    private sealed class Heard
    {
        public bool Army { get; set; }

        public bool Plan { get; set; }

        /// <summary>That the server could not take the army's save as it was.</summary>
        public bool ArmyUnsaved { get; set; }
    }

}
