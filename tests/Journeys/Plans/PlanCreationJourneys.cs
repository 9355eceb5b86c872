using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Rules.Protocol;
using static Journeys.Battles.Skirmish;
using static Journeys.Plans.PlanEditing;

namespace Journeys.Plans;

/// <summary>
/// A plan drawn for an island that has none is stored once, even when its creation cannot reach the server, or reaches it
/// with no answer coming back, and a reboot comes before the server is heard from again.
/// </summary>
public sealed class PlanCreationJourneys : Journey
{
    private static readonly string Creation = $"\"method\":\"POST\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "plans")}\"";

    /// <summary>The game gives up on its resends while the server is in maintenance; the player retries once it is over.</summary>
    [Fact]
    public async Task APlanDrawnDuringMaintenanceIsStoredAfterTheReboot()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = Creation;
        World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            relay.InMaintenance.Value = true;
            Man(game, 0, "dwarf", "archer");
            game.WaitFor("requesterror.503");
            game.WaitFor("maintenance.title");
            game.Shot("plan-creation-in-maintenance");
            Assert.Equal(4, game.LogLines.Count(line => line.EndsWith("METHOD 0: user_marchfolds_new")));

            relay.InMaintenance.Value = false;
            game.Click("Ok");
            game.Click("common.retry");
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            game.Seconds(1);
            Assert.Equal([["dwarf 1 archer"]], StoredPlans(game));
            Assert.Equal(["dwarf 1 archer"], RosterSteps.Describe(Session.UserCurrent.GetPlan(Greenhaven, 0)!));

            Defend(game);
            Assert.Equal(["dwarf 1 archer"], RosterSteps.Describe(Session.PlanEdited!));
            game.Shot("plan-kept-through-maintenance", 2);
        });
    }

    /// <summary>
    /// The server stores the plan each time, but every answer is cut on its way back. A second squad is drawn after the
    /// game gave up, and a relogin comes before any answer does.
    /// </summary>
    [Fact]
    public async Task APlanWhoseAnswersAreLostIsStoredOnceWithWhatWasAddedMeanwhile()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            StoreTheFirstSquadWithItsAnswersLost(game, relay);
            ManUnanswered(game, 1, "sculptor", "peasant");
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            game.Click("BackToCamp");
            game.WaitForCamp();

            relay.EditAnswer.Value = "taken";
            game.Relogin();
            game.Seconds(1);
            Assert.Equal([["dwarf 1 archer", "sculptor 3 peasant"]], StoredPlans(game));
            Assert.Equal(["dwarf 1 archer", "sculptor 3 peasant"], RosterSteps.Describe(Session.UserCurrent.GetPlan(Greenhaven, 0)!));
        });
    }

    /// <summary>
    /// The session has expired, so the creation is refused for it and Ok reboots; the relogin's delivery of the kept creation
    /// is cut. The plan is in sight meanwhile, and the automatic save stores it once the line is back.
    /// </summary>
    [Fact]
    public async Task APlanKeptThroughAReloginWhoseDeliveryIsCutStaysInSightAndIsStoredLater()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'"));
            Man(game, 0, "dwarf", "archer");
            game.WaitFor("requesterror.401");
            relay.EditAnswer.Value = "cut";
            game.Click("Ok");
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            game.Seconds(1);
            Assert.Empty(StoredPlans(game));

            Defend(game);
            Assert.Equal(["dwarf 1 archer"], RosterSteps.Describe(Session.PlanEdited!));
            game.Shot("plan-kept-while-the-line-is-cut", 2);
            relay.EditAnswer.Value = "taken";
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Equal([["dwarf 1 archer"]], StoredPlans(game));
            Assert.False(string.IsNullOrEmpty(Session.PlanEdited!.m_id));

            game.Relogin();
            Assert.Equal(["dwarf 1 archer"], RosterSteps.Describe(Session.UserCurrent.GetPlan(Greenhaven, 0)!));
        });
    }

    /// <summary>
    /// The creation's line is cut, and the player conquers another island meanwhile: the result brings the plans that the
    /// server holds, which know nothing of the one still to be created, and the conquest draws a plan of its own.
    /// </summary>
    [Fact]
    public async Task APlanStillToBeCreatedStaysInSightThroughAReadOfThePlans()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        World.InCamp(
            account => account.Veterans().Level("swordman", 1).CampaignStage(6).Unlock(UnlockKind.TutorialStep, "first_conquest").Execute("DELETE FROM plans WHERE account_id = @player"),
            options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            relay.EditAnswer.Value = "cut";
            ManUnanswered(game, 0, "dwarf", "swordman");
            game.Click("BackToCamp");
            game.WaitForCamp();

            game.OpenWorldMap();
            game.Pick("map.rillbridge");
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.LeaveBattle(Session.OutpostScene);
            var kept = Session.UserCurrent.GetPlan(Greenhaven, 0);
            Assert.NotNull(kept);
            Assert.Equal(["dwarf 4 swordman"], RosterSteps.Describe(kept));

            relay.EditAnswer.Value = "taken";
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Equal([["dwarf 4 swordman"]], StoredPlans(game));
            Assert.Single(game.OnServer(account => Korvel.Server.Armies.Plans.Of(account).FindAll(plan => plan.Map == "map.rillbridge")));
        });
    }

    /// <summary>
    /// The first sending's answers are lost; the second squad's sending is answered, and gives the plan a new revision,
    /// which the banner moved next is saved on: it is taken, with no word of another device.
    /// </summary>
    [Fact]
    public async Task APlanWhoseCreationWasSentAgainWithMoreSquadsTakesTheSavesMadeOnIt()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            StoreTheFirstSquadWithItsAnswersLost(game, relay);

            relay.EditAnswer.Value = "taken";
            Man(game, 1, "sculptor", "peasant");
            game.WaitUntil(() => !string.IsNullOrEmpty(Session.PlanEdited!.m_id));
            var created = StoredPlan(game).Revision;
            Assert.NotEqual("", created);

            game.PlantBanner(0, At(-8, -9));
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.False(game.Sees("UIPopupRequestError"));
            var plan = StoredPlan(game);
            Assert.NotEqual(created, plan.Revision);
            Assert.Equal(Session.PlanEdited!.m_squads.Select(squad => squad.GetDataString(true)), StoredData(game));
        });
    }

    /// <summary>
    /// The server stores the plan but the answers are lost; the phone, which reads it, adds a squad of its own; then the
    /// desk moves its squad's banner. Its creation, sent again with the newer squads, was made on what the phone's save
    /// replaced: the phone's plan stands, and the desk shows it and says so once the player leaves the editor.
    /// </summary>
    [Fact]
    public async Task ACreationOvertakenByTheOtherDevicesSaveGivesWayAndTheDeskSaysSo()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var desk = World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment));
        desk.Play(game =>
        {
            StoreTheFirstSquadWithItsAnswersLost(game, relay);
            Assert.Equal([["dwarf 1 archer"]], StoredPlans(game));
        });

        World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
            Man(game, 1, "sculptor", "peasant");
            game.Click("BackToCamp");
            game.WaitForCamp();
            game.WaitUntil(() => StoredPlans(game) is [[_, _]]);
        });

        desk.Play(game =>
        {
            relay.EditAnswer.Value = "taken";
            game.PlantBanner(0, At(-8, -9));
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.False(game.Sees("UIPopupRequestError"));
            game.Click("BackToCamp");
            game.WaitForCamp();
            game.WaitFor("requesterror.409.plan");
            game.Shot("plan-creation-changed-on-another-device");
            game.Click("Ok");

            List<string> phones = ["dwarf 1 archer", "sculptor 3 peasant"];
            Assert.Equal([phones], StoredPlans(game));
            Assert.Equal(phones, RosterSteps.Describe(Session.UserCurrent.GetPlan(Greenhaven, 0)!));
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Equal([phones], StoredPlans(game));
        });
    }

    /// <summary>
    /// The first squad's creation is stored with its answers lost, the second squad's is cut, and the phone then moves the
    /// first squad's banner. The relogin delivers the kept creation, whose newer squads give way to the phone's plan,
    /// which the desk shows in the camp that comes back, and says so.
    /// </summary>
    [Fact]
    public async Task AKeptCreationOvertakenByTheOtherDevicesSaveGivesWayAtTheLogin()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var desk = World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment));
        desk.Play(game =>
        {
            StoreTheFirstSquadWithItsAnswersLost(game, relay);
            relay.EditAnswer.Value = "cut";
            ManUnanswered(game, 1, "sculptor", "peasant");
            game.Click("BackToCamp");
            game.WaitForCamp();
        });

        var phones = World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
            game.PlantBanner(0, At(-8, -9));
            var data = Session.PlanEdited!.m_squads.ConvertAll(squad => squad.GetDataString(true));
            game.Click("BackToCamp");
            game.WaitForCamp();
            game.WaitUntil(() => StoredData(game).SequenceEqual(data));
            return data;
        });

        desk.Play(game =>
        {
            relay.EditAnswer.Value = "taken";
            game.Relogin();
            game.WaitFor("requesterror.409.plan");
            game.Click("Ok");
            Assert.Equal(phones, StoredData(game));
            Assert.Equal(phones, Session.UserCurrent.GetPlan(Greenhaven, 0)!.m_squads.Select(squad => squad.GetDataString(true)));
        });
    }

    /// <summary>Opens the plan editor of the island from the world map.</summary>
    /// <summary>The server stores the plan's first squad, but its answers are lost, and the player closes the error.</summary>
    internal static void StoreTheFirstSquadWithItsAnswersLost(Game game, Relay relay)
    {
        game.AllowErrors("PARSING ERROR.");
        Defend(game);
        relay.EditAnswer.Value = "dropped";
        ManUnanswered(game, 0, "dwarf", "archer");
    }

    /// <summary>Mans a slot whose save gets no answer, and closes the error that says so.</summary>
    internal static void ManUnanswered(Game game, int slot, string hero, string troop)
    {
        Man(game, slot, hero, troop);
        game.WaitFor("Ok");
        game.Click("Ok");
    }

    internal static void Defend(Game game)
    {
        game.OpenWorldMap();
        game.Pick(Greenhaven);
        game.Click("Defend");
        game.WaitForEditor();
    }

    internal static void Man(Game game, int slot, string hero, string troop)
    {
        game.TapSlot(slot);
        game.Click(hero);
        game.Click(troop);
        game.Frames(4);
    }

    /// <summary>Every plan that the server keeps of the island, also one kept for a single battle, as its squads.</summary>
    internal static List<List<string>> StoredPlans(Game game) => game.OnServer(account => account
        .Query<Korvel.Server.Armies.Plan>("SELECT * FROM plans WHERE account_id = @player AND map = @Greenhaven", new { Greenhaven })
        .Select(plan => plan.Squads.Select(Describe).ToList()).ToList());

    /// <summary>The island's one plan, as the server keeps it.</summary>
    internal static Korvel.Server.Armies.Plan StoredPlan(Game game) =>
        game.OnServer(account => Korvel.Server.Armies.Plans.Of(account).Single(plan => plan.Map == Greenhaven));

    /// <summary>The data of the squads of the island's one plan, as the server keeps them.</summary>
    internal static List<string> StoredData(Game game) => StoredPlan(game).Squads.ConvertAll(squad => squad.Data);

    private static string Describe(Korvel.Server.Armies.Squad squad) =>
        $"{Short(squad.Hero)} {squad.Units.Sum(unit => unit.Quantity)} {Short(squad.Units[0].NameKey)}";

    private static string Short(string nameKey) => Session.AllUnits.Find(unit => unit.m_nameKey == nameKey)?.ShortName ?? nameKey;

    internal static void WithoutPlan(ServerAccount account) =>
        account.StartingArmy().Schooled().Execute("DELETE FROM plans WHERE account_id = @player");
}
