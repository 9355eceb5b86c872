using Journeys.Rosters;
using Korvel.Rules.Protocol;
using Korvel.Server.Accounts;
using static Journeys.Battles.Skirmish;
using static Journeys.Plans.PlanCreationJourneys;
using static Journeys.Plans.PlanEditing;

namespace Journeys.Plans;

/// <summary>
/// Plans made, copied and deleted on two devices of one player: the server holds what was made on what it held, and the
/// device whose change came on an overtaken reading shows what stands and says so.
/// </summary>
public sealed class PlansOfTwoDevicesJourneys : Journey
{
    private static List<Army> Plans => Session.UserCurrent.GetMarchfold(Greenhaven).m_plans;

    /// <summary>The account's other device, which opens the island before the desk changes anything of it.</summary>
    private Player OnTheIslandToo(Player desk)
    {
        var phone = World.OnAnotherDevice(desk);
        phone.Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
        });
        return phone;
    }

    /// <summary>Both devices open the island while it has no plan; the desk draws the first one, then the phone.</summary>
    [Fact]
    public void TheSecondFirstPlanOfAnIslandGivesWayAndThePhoneShowsTheDesks()
    {
        var desk = World.InCamp(WithoutPlan);
        var phone = OnTheIslandToo(desk);
        desk.Play(game =>
        {
            Defend(game);
            Man(game, 0, "dwarf", "archer");
            game.WaitUntil(() => StoredPlans(game).Count == 1);
        });

        phone.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Man(game, 0, "sculptor", "peasant");
            BackToCampAndTold(game, "requesterror.409.plan");
            Assert.Equal([["dwarf 1 archer"]], StoredPlans(game));
            Assert.Equal(["dwarf 1 archer"], RosterSteps.Describe(Session.UserCurrent.GetPlan(Greenhaven, 0)!));
        });
    }

    /// <summary>Both devices copy the first plan with the plan bar, the phone after moving a banner of it.</summary>
    [Fact]
    public void TwoCopiesIntoOnePlaceMakeOneAndTheSecondDeviceSaysSo()
    {
        var desk = World.InCamp(TwoPlansAllowed);
        var phone = OnTheIslandToo(desk);
        desk.Play(game =>
        {
            Defend(game);
            Choose(game, "AddPlan", "CopyPlan");
            game.WaitUntil(() => IslandPlans(game).Count == 2);
        });

        phone.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            game.PlantBanner(0, At(-8, -9));
            Choose(game, "AddPlan", "CopyPlan");
            Assert.False(game.Sees("Retry"));
            BackToCampAndTold(game, "requesterror.409.plan");
            Assert.Equal([0, 1], IslandPlans(game).Select(plan => plan.Index));
            Assert.Equal(2, Plans.Count);
        });
    }

    /// <summary>
    /// The desk copies the first plan; the phone, which reads the copy, moves a banner of it; then the desk moves one of
    /// the copy, on what the phone's save replaced. The editor, which shows the refused plan, shows what stands before the
    /// desk says so.
    /// </summary>
    [Fact]
    public void ACopysSaveMadeOnWhatTheOtherDeviceReplacedGivesWay()
    {
        var desk = World.InCamp(TwoPlansAllowed);
        desk.Play(game =>
        {
            Defend(game);
            Choose(game, "AddPlan", "CopyPlan");
            game.WaitUntil(() => IslandPlans(game).Count == 2);
        });

        var phones = World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
            Choose(game, "Plan2", "OpenPlan");
            game.PlantBanner(0, At(-8, -9));
            var data = DataOf(Session.PlanEdited!);
            game.Click("BackToCamp");
            game.WaitForCamp();
            game.WaitUntil(() => DataOf(IslandPlans(game)[1]).SequenceEqual(data));
            return data;
        });

        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            game.PlantBanner(0, At(-13, -10));
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            game.WaitFor("requesterror.409.plan");
            Assert.Equal(phones, DataOf(Session.PlanEdited!));
            game.Click("Ok");
            game.Click("BackToCamp");
            game.WaitForCamp();
            Assert.Equal(phones, DataOf(IslandPlans(game)[1]));
            Assert.Equal(phones, DataOf(Plans[1]));
        });
    }

    /// <summary>
    /// The desk's second plan is stored, but the answers are lost, so its creation is owed; the phone deletes that plan;
    /// then the desk draws on it, with the line back.
    /// </summary>
    [Fact]
    public async Task AnOwedCreationOfAPlanDeletedOnThePhoneIsDroppedAndTheDeskSaysSo()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var desk = World.InCamp(TwoPlansAllowed, options: relay.Joining(World.Server.Deployment));
        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            Choose(game, "AddPlan", "EmptyPlan");
            relay.EditAnswer.Value = "dropped";
            ManUnanswered(game, 0, "dwarf", "archer");
            Assert.Equal(2, IslandPlans(game).Count);
        });

        World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
            Choose(game, "Plan2", "DeletePlan");
            game.WaitUntil(() => IslandPlans(game).Count == 1);
        });

        desk.Play(game =>
        {
            relay.EditAnswer.Value = "taken";
            Man(game, 1, "sculptor", "peasant");
            BackToCampAndTold(game, "requesterror.404.plan", "plan-deleted-on-another-device");
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Single(IslandPlans(game));
            Assert.Single(Plans);
        });
    }

    /// <summary>The desk moves a banner of its copy; the phone, on what it read before, deletes the copy.</summary>
    [Fact]
    public void ADeletionMadeOnWhatTheOtherDeviceReplacedGivesWay()
    {
        var desk = World.InCamp(TwoPlansAllowed);
        desk.Play(game =>
        {
            Defend(game);
            Choose(game, "AddPlan", "CopyPlan");
            game.WaitUntil(() => IslandPlans(game).Count == 2);
        });
        var phone = OnTheIslandToo(desk);

        var desks = desk.Play(game =>
        {
            game.PlantBanner(0, At(-8, -9));
            var data = DataOf(Session.PlanEdited!);
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            game.WaitUntil(() => DataOf(IslandPlans(game)[1]).SequenceEqual(data));
            return data;
        });

        phone.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Choose(game, "Plan2", "DeletePlan");
            Assert.False(game.Sees("Retry"));
            BackToCampAndTold(game, "requesterror.409.plan");
            Assert.Equal(desks, DataOf(IslandPlans(game)[1]));
            Assert.Equal(desks, DataOf(Plans[1]));
        });
    }

    /// <summary>The phone deletes the desk's copy; then the desk deletes it too, from the plan bar that still shows it.</summary>
    [Fact]
    public void DeletingAPlanThatThePhoneDeletedIsDone()
    {
        var desk = World.InCamp(TwoPlansAllowed);
        desk.Play(game =>
        {
            Defend(game);
            Choose(game, "AddPlan", "CopyPlan");
            game.WaitUntil(() => IslandPlans(game).Count == 2);
        });
        World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
            Choose(game, "Plan2", "DeletePlan");
            game.WaitUntil(() => IslandPlans(game).Count == 1);
        });

        desk.Play(game =>
        {
            Choose(game, "Plan2", "DeletePlan");
            game.Seconds(1);
            Assert.False(game.Sees("Retry") || game.Sees("UIPopupRequestError"));
            Assert.Single(Plans);
            Assert.Equal(0, Session.PlanEdited!.m_index);
            Assert.False(game.Sees("Plan2"));
            game.Shot("plan-deleted-twice");
        });
    }

    /// <summary>The answer to a copy is lost; its retry, once the line is back, is known as the same copy.</summary>
    [Fact]
    public async Task ACopyWhoseAnswerWasLostIsMadeOnceByItsRetry()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = Creating;
        World.InCamp(TwoPlansAllowed, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            relay.EditAnswer.Value = "dropped";
            Choose(game, "AddPlan", "CopyPlan");
            game.WaitFor("Retry");
            Assert.Single(Plans);

            relay.EditAnswer.Value = "taken";
            game.Click("Retry");
            game.WaitUntil(() => Session.PlanEdited!.m_index == 1);
            game.Seconds(1);
            Assert.Equal([0, 1], IslandPlans(game).Select(plan => plan.Index));
            Assert.Equal($"{IslandPlans(game)[1].Id}", Session.PlanEdited!.m_id);
            game.Click("BackToCamp");
            game.WaitForCamp();
            game.Seconds(1);
            Assert.False(game.Sees("requesterror.409.plan"));
        });
    }

    /// <summary>
    /// The first squad's creation is held on its way until the game gives up on it; the second squad's is taken; then
    /// the first sending reaches the server, late: the plan keeps both squads.
    /// </summary>
    [Fact]
    public async Task ACreationsFirstSendingThatArrivesLateUndoesNothing()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = Creating;
        World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            relay.EditAnswer.Value = "late";
            void Pace() => Thread.Sleep(10);
            game.FramePlayed += Pace;
            game.WhileRepliesHang(() =>
            {
                Man(game, 0, "dwarf", "archer");
                game.WaitUntil(() => relay.HeldEdits.Count == 1);
                relay.EditAnswer.Value = "cut";

                // The game waits for the held answer as long as its requests may take, then its resends are cut.
                game.WaitFor("Ok", 600);
                game.Click("Ok");
                relay.EditAnswer.Value = "taken";
                Man(game, 1, "sculptor", "peasant");
                game.WaitUntil(() => !string.IsNullOrEmpty(Session.PlanEdited!.m_id), 120);
                relay.ReleaseEdits(passOn: true);
            });
            game.FramePlayed -= Pace;

            // Nothing that the game awaits tells when the relay has passed the late sending on: it is given the time. The
            // second squad may have gone with the creation's resend or, when that resend was the first squad's alone,
            // with the next automatic save: either way the server comes to hold both, with no word of another device.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            List<string> drawn = ["dwarf 1 archer", "sculptor 3 peasant"];
            game.WaitUntil(() => StoredPlans(game) is [var stored] && stored.SequenceEqual(drawn), SettingsContent.RateUpdatePlans + 5);
            Assert.False(game.Sees("requesterror.409.plan"));
            game.Relogin();
            Assert.Equal(drawn, RosterSteps.Describe(Session.UserCurrent.GetPlan(Greenhaven, 0)!));
        });
    }

    /// <summary>
    /// The first squad meets maintenance, so the creation is kept through the reboot; the login's resend is held on its
    /// way. The plan stands in the island's plans meanwhile, and what the player draws on it is stored with it.
    /// </summary>
    [Fact]
    public async Task AKeptCreationStandsInSightWhileItsAnswerIsOnItsWay()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = Creating;
        World.InCamp(WithoutPlan, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            Defend(game);
            KeepTheFirstSquadThroughMaintenance(game, relay, () =>
            {
                var kept = Session.UserCurrent.GetPlan(Greenhaven, 0);
                Assert.NotNull(kept);
                Assert.Equal(["dwarf 1 archer"], RosterSteps.Describe(kept));

                Defend(game);
                Assert.Equal(["dwarf 1 archer"], RosterSteps.Describe(Session.PlanEdited!));
                Man(game, 1, "sculptor", "peasant");
                game.Shot("plan-kept-in-sight-while-its-answer-is-late");
            });

            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            List<string> drawn = ["dwarf 1 archer", "sculptor 3 peasant"];
            Assert.Equal([drawn], StoredPlans(game));
            Assert.Equal(drawn, RosterSteps.Describe(Session.PlanEdited!));
            Assert.False(string.IsNullOrEmpty(Session.PlanEdited!.m_id));
        });
    }

    /// <summary>
    /// As above, with a second plan of the island: the player deletes it with the plan bar while its creation's answer is
    /// on its way. The deletion is carried out once the creation is answered.
    /// </summary>
    [Fact]
    public async Task AKeptCreationDeletedWhileItsAnswerIsOnItsWayIsDeletedOnceItIsStored()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = Creating;
        World.InCamp(TwoPlansAllowed, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            Defend(game);
            Choose(game, "AddPlan", "EmptyPlan");
            KeepTheFirstSquadThroughMaintenance(game, relay, () =>
            {
                Defend(game);
                Assert.Equal(2, Plans.Count);
                game.Click("Plan2");
                game.Click("DeletePlan");
                game.Frames(3);
            });

            game.WaitUntil(() => Plans.Count == 1 && IslandPlans(game).Count == 1, 20);
            game.WaitForEditor();
            Assert.False(game.Sees("DeletePlan"));
            Assert.False(game.Sees("UIPopupRequestError"));
            Assert.Equal(Plans[0].m_id, $"{Assert.Single(IslandPlans(game)).Id}");
        });
    }

    /// <summary>What plans are created by, which maintenance turns away in the journeys that keep a creation.</summary>
    private static readonly string Creating = $"\"method\":\"POST\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "plans")}\"";

    /// <summary>
    /// In the editor, the first squad of the plan meets maintenance, so its creation is kept through the reboot; the
    /// login's resend is held on its way while the player plays the steps.
    /// </summary>
    private static void KeepTheFirstSquadThroughMaintenance(Game game, Relay relay, Action steps)
    {
        game.AllowErrors("PARSING ERROR.");
        relay.InMaintenance.Value = true;
        Man(game, 0, "dwarf", "archer");
        game.WaitFor("maintenance.title");
        relay.InMaintenance.Value = false;
        relay.EditAnswer.Value = "late";

        // Frames no longer wait for the replies, which take time on the clock: each frame gives them some.
        void Pace() => Thread.Sleep(10);
        game.FramePlayed += Pace;
        game.WhileRepliesHang(() =>
        {
            game.Click("Ok");
            game.Click("common.retry");
            game.WaitForScene(Session.LoginScene);
            game.WaitUntil(() => Scene.LoadedNames.Contains(Session.CampScene) && !Scene.IsLoading, 120);
            game.WaitUntil(() => !Session.LevelLoading, 120);
            game.WaitUntil(() => relay.HeldEdits.Count >= 2, 120);
            steps();
            relay.EditAnswer.Value = "taken";
            relay.ReleaseEdits(passOn: true);
        });
        game.FramePlayed -= Pace;
    }

    private static void BackToCampAndTold(Game game, string text, string? shot = null)
    {
        game.AllowErrors("PARSING ERROR.");
        game.Click("BackToCamp");
        game.WaitForCamp();
        game.WaitFor(text);
        if (shot is not null)
            game.Shot(shot);
        game.Click("Ok");
    }

    private static void Choose(Game game, params string[] buttons)
    {
        Array.ForEach(buttons, game.Click);
        game.Frames(3);
        game.WaitForEditor();
    }

    /// <summary>Every plan that the server keeps of the island, also one kept for a single battle, by place.</summary>
    private static List<Korvel.Server.Armies.Plan> IslandPlans(Game game) => game.OnServer(account => account
        .Query<Korvel.Server.Armies.Plan>(
            """SELECT * FROM plans WHERE account_id = @player AND map = @Greenhaven ORDER BY "index" """, new { Greenhaven })
        .ToList());

    private static List<string> DataOf(Korvel.Server.Armies.Plan plan) => plan.Squads.ConvertAll(squad => squad.Data);

    private static List<string> DataOf(Army plan) => plan.m_squads.ConvertAll(squad => squad.GetDataString(true));

    private static void TwoPlansAllowed(ServerAccount account) =>
        account.StartingArmy().Schooled().PlanOfArmy().Unlock(UnlockKind.Option, "multi_plan_2");
}
