using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Rules.Protocol;
using Korvel.Server.Armies;
using static Journeys.Battles.Skirmish;
using static Journeys.Plans.PlanEditing;

namespace Journeys.Plans;

/// <summary>
/// A save of one plan that the server refuses for what it is leaves the queue: it is told once and never sent again, and
/// the saves of the island's other plan go through, in the editor or out of it.
/// </summary>
public sealed class RefusedSaveJourneys : Journey
{
    private const string Deleted = "requesterror.404.plan";
    private const string Changed = "requesterror.409.plan";
    private const string Unsaved = "requesterror.400.plan";

    private static List<Army> Plans => Session.UserCurrent.GetMarchfold(Greenhaven).m_plans;

    /// <summary>
    /// The phone deletes the first plan. The desk, whose line is cut, moves a banner of it and then one of the second, so
    /// that when the line is back both saves go in one batch, which fails at the first.
    /// </summary>
    [Fact]
    public async Task ASaveOfAPlanDeletedOnThePhoneIsToldOnceAndHoldsNotTheOtherPlan()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var desk = World.InCamp(TwoPlans, options: relay.Joining(World.Server.Deployment));
        desk.Play(game => game.WaitForCamp());
        World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
            game.Click("Plan1");
            game.Click("DeletePlan");
            game.Frames(3);
            game.WaitForEditor();
            game.WaitUntil(() => game.OnServer(Korvel.Server.Armies.Plans.Of).Count == 1);
        });

        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            relay.EditAnswer.Value = "cut";
            var (gone, kept, edit) = MoveBannersOfBothPlans(game);
            game.Click("BackToCamp");
            game.WaitForCamp();
            relay.SeenEdits.Clear();
            relay.EditAnswer.Value = "taken";

            game.WaitUntil(() => StoredData(game, kept).SequenceEqual(edit), SettingsContent.RateUpdatePlans + 20);
            game.WaitFor(Deleted);
            Assert.False(game.Sees(Changed));
            game.Shot("plan-deleted-on-another-device");
            game.Click("Ok");
            game.Seconds(3 * SettingsContent.RateUpdatePlans);
            Assert.False(game.Sees(Deleted));
            Assert.Single(relay.SeenEdits, text => text.Contains(IdMember(gone)));
            Assert.Equal(edit, DataOf(Assert.Single(Plans)));

            Defend(game);
            Assert.False(game.Sees("Plan2"));
            Assert.Equal(kept, Session.PlanEdited!.m_id);
        });
    }

    /// <summary>
    /// The phone moves a banner of the first plan. The desk moves one of it too, which is refused, then one of the second,
    /// and stays a minute in the editor before going back to the camp.
    /// </summary>
    [Fact]
    public async Task APlanRefusedWhileTheEditorIsOpenHoldsNotTheSaveOfTheOther()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (desk, phones) = DeskWhosePhoneMovedABannerOfTheFirstPlan(relay);

        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            var (refused, kept, edit) = MoveBannersOfBothPlans(game);
            game.Seconds(60);
            Assert.Equal(edit, StoredData(game, kept));
            Assert.False(game.Sees(Changed));
            game.Click("BackToCamp");
            game.WaitForCamp();

            game.WaitFor(Changed);
            Assert.Equal(phones, StoredData(game, refused));
            Assert.Equal(edit, StoredData(game, kept));
            game.Click("Ok");
            game.Seconds(2 * SettingsContent.RateUpdatePlans);
            Assert.False(game.Sees(Changed));
            Assert.Equal([phones, edit], Plans.ConvertAll(DataOf));
            Assert.Single(relay.SeenEdits, text => text.Contains(IdMember(refused)));
        });
    }

    /// <summary>
    /// As above, but the desk goes back to the camp at once, and the save of the second plan is held on its way while the
    /// plans are read again for the first one's refusal: the reading does not take the edit away.
    /// </summary>
    [Fact]
    public async Task TheReadingThatARefusalAsksLeavesTheEditOfTheOtherPlanWhileItsSaveIsOnItsWay()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (desk, phones) = DeskWhosePhoneMovedABannerOfTheFirstPlan(relay);

        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            var (_, kept, edit) = MoveBannersOfBothPlans(game);
            var before = StoredData(game, kept);
            game.WhileRepliesHang(() =>
            {
                relay.EditAnswer.Value = "late";
                game.Click("BackToCamp");
                WaitOnTheClock(game, () => relay.HeldEdits.Count == 1 && DataOf(Plans[0]).SequenceEqual(phones));
                Assert.Equal(before, StoredData(game, kept));
                Assert.Equal(edit, DataOf(Plans[1]));
                relay.EditAnswer.Value = "taken";
                relay.ReleaseEdits(passOn: true);
            });

            game.WaitForCamp();
            game.WaitUntil(() => StoredData(game, kept).SequenceEqual(edit));
            game.WaitFor(Changed);
            game.Click("Ok");
            Assert.Equal([phones, edit], Plans.ConvertAll(DataOf));
        });
    }

    /// <summary>
    /// As above, but the reading that the refusal asks is held on its way while the desk opens the second plan, which
    /// nobody else touched, and comes before the desk moves a banner of it: the editor and the automatic save hold the
    /// same plan, so the move is stored.
    /// </summary>
    [Fact]
    public async Task AnEditOfAPlanOpenedWhileTheReadingThatARefusalAsksIsLateIsStored()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (desk, phones) = DeskWhosePhoneMovedABannerOfTheFirstPlan(relay);

        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            game.PlantBanner(0, At(-8, -9));
            relay.ReadingAnswer.Value = "late";
            game.WhileRepliesHang(() =>
            {
                game.Click("BackToCamp");
                WaitOnTheClock(game, () => relay.HeldReadings.Count == 1);
                game.Seconds(1);
                CloseTheWord(game);
                Defend(game);
                OpenTheSecondPlan(game);
                relay.ReadingAnswer.Value = "taken";
                relay.ReleaseReadings(passOn: true);
            });

            game.Seconds(1);
            CloseTheWord(game);
            Assert.Equal(phones, DataOf(Plans[0]));
            game.PlantBanner(0, At(-12, 2));
            var edit = DataOf(Session.PlanEdited!);
            game.Shot("plan-2-after-a-late-reading");
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Equal(edit, StoredData(game, Session.PlanEdited!.m_id));
            Assert.Same(Plans[1], Session.PlanEdited);
        });
    }

    /// <summary>
    /// One device alone: a save of the first plan meets maintenance and is kept through the reboot; the login sends it
    /// with a reading of the plans, which is held on its way while the player opens the second plan, and comes before
    /// the player moves a banner of it. The move is stored.
    /// </summary>
    [Fact]
    public async Task AnEditOfAPlanOpenedWhileTheLoginsReadingIsLateIsStored()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = $"\"method\":\"PUT\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "plans")}\"";
        World.InCamp(TwoPlans, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            relay.InMaintenance.Value = true;
            game.PlantBanner(0, At(-8, -9));
            var kept = DataOf(Session.PlanEdited!);
            game.WaitFor("maintenance.title", SettingsContent.RateUpdatePlans + 5);
            relay.InMaintenance.Value = false;
            relay.EditAnswer.Value = "late";

            // Frames no longer wait for the replies, which take time on the clock: each frame gives them some.
            void Pace() => Thread.Sleep(10);
            game.FramePlayed += Pace;
            game.WhileRepliesHang(() =>
            {
                game.Click("common.retry");
                game.WaitForScene(Session.LoginScene);
                game.WaitUntil(() => Scene.LoadedNames.Contains(Session.CampScene) && !Scene.IsLoading && !Session.LevelLoading, 120);
                WaitOnTheClock(game, () => relay.HeldEdits.Count >= 2);
                Defend(game);
                OpenTheSecondPlan(game);
                relay.EditAnswer.Value = "taken";
                relay.ReleaseEdits(passOn: true);
            });
            game.FramePlayed -= Pace;

            game.Seconds(1);
            Assert.Equal(kept, StoredData(game, Plans[0].m_id));
            game.PlantBanner(0, At(-12, 2));
            var edit = DataOf(Session.PlanEdited!);
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Equal(edit, StoredData(game, Session.PlanEdited!.m_id));
            Assert.False(game.Sees("UIPopupRequestError"));
        });
    }

    /// <summary>
    /// The reading that the refusal asks is held, then cut, and the desk opens the refused plan again at once and moves a
    /// banner of it. The refusal is told only once the phone's plan is shown, in the editor too, and the move made on the
    /// refused version is not replaced unseen; the next move is stored.
    /// </summary>
    [Fact]
    public async Task ARefusalIsToldOnceWhatStandsIsShownThoughItsFirstReadingIsCut()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (desk, phones) = DeskWhosePhoneMovedABannerOfTheFirstPlan(relay);

        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            game.PlantBanner(0, At(-8, -9));
            var refused = DataOf(Session.PlanEdited!);
            relay.ReadingAnswer.Value = "late";
            game.WhileRepliesHang(() =>
            {
                game.Click("BackToCamp");
                WaitOnTheClock(game, () => relay.HeldReadings.Count == 1);
                game.Seconds(1);
                Assert.False(game.Sees(Changed), "The refusal was told before what stands was read.");
                relay.ReadingAnswer.Value = "cut";
                relay.ReleaseReadings(passOn: false);
                game.Frames(3);
                Defend(game);
                Assert.Equal(refused, DataOf(Session.PlanEdited!));
                game.PlantBanner(0, At(-12, 2));
                relay.ReadingAnswer.Value = "taken";
            });

            game.WaitFor(Changed, 30);
            game.WaitUntil(() => !Session.LevelLoading);
            Assert.Equal(phones, DataOf(Session.PlanEdited!));
            Assert.Equal(phones, StoredData(game, Plans[0].m_id));
            game.Click("Ok");
            game.PlantBanner(0, At(-13, 0));
            var edit = DataOf(Session.PlanEdited!);
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Equal(edit, StoredData(game, Plans[0].m_id));
            Assert.False(game.Sees(Changed));
        });
    }

    /// <summary>
    /// The desk moves a banner of the second plan, and deletes that plan while the save is held on its way, which then
    /// finds it deleted: the desk deleted it itself, and says nothing, in the editor or back in the camp.
    /// </summary>
    [Fact]
    public async Task APlanDeletedWhileItsOwnSaveIsOnItsWayIsNotToldAsDeletedElsewhere()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        World.InCamp(TwoPlans, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            OpenTheSecondPlan(game);
            relay.EditAnswer.Value = "late";
            game.PlantBanner(0, At(-12, 2));
            game.WhileRepliesHang(() =>
            {
                WaitOnTheClock(game, () => relay.HeldEdits.Count == 1);
                game.Click("Plan1");
                game.Click("OpenPlan");
                game.Frames(3);
                game.WaitForEditor();
                game.Click("Plan2");
                game.Click("DeletePlan");
                WaitOnTheClock(game, () => Plans.Count == 1);
                relay.EditAnswer.Value = "taken";
                relay.ReleaseEdits(passOn: true);
            });

            game.Click("BackToCamp");
            game.WaitForCamp();
            game.Seconds(3);
            Assert.False(game.Sees(Deleted), "The desk told of its own deletion as made on another device.");
            Assert.Single(game.OnServer(Korvel.Server.Armies.Plans.Of));
            Assert.Single(Plans);
        });
    }

    /// <summary>
    /// The server no longer knows the fireadept, who leads a squad of the first plan only: its save is malformed. The
    /// desk's line is cut while it moves a banner of each plan, so that both saves go in one batch, which fails at the
    /// first; the game and the server disagree, and the camp is loaded again.
    /// </summary>
    [Fact]
    public async Task AMalformedSaveOfOnePlanIsToldOnceAndHoldsNotTheOtherPlan()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var desk = World.InCamp(TwoPlans, options: relay.Joining(World.Server.Deployment));
        desk.Play(game =>
        {
            game.WaitForCamp();
            game.AllowErrors("PARSING ERROR.");
            var (stored, read) = (StoredData(game, Plans[0].m_id), DataOf(Plans[0]));
            game.OnServer(account => account.Execute(
                "DELETE FROM heroes WHERE account_id = @player AND name_key = @hero", new { hero = UnitEntry.KeyOf("fireadept") }));
            relay.EditAnswer.Value = "cut";
            var (refused, kept, edit) = MoveBannersOfBothPlans(game);
            game.Click("BackToCamp");
            game.WaitForCamp();
            relay.SeenEdits.Clear();
            relay.EditAnswer.Value = "taken";

            game.WaitUntil(() => StoredData(game, kept).SequenceEqual(edit), SettingsContent.RateUpdatePlans + 20);
            game.WaitFor(Unsaved, 40);
            Assert.Equal(stored, StoredData(game, refused));
            game.Shot("plan-not-saved");
            game.Click("Ok");
            game.Seconds(3 * SettingsContent.RateUpdatePlans);
            Assert.False(game.Sees(Unsaved));
            Assert.Single(relay.SeenEdits, text => text.Contains(IdMember(refused)));
            Assert.Equal([read, edit], Plans.ConvertAll(DataOf));
        });
    }

    /// <summary>
    /// In the editor of the first plan, plants its first banner, opens the second with the plan bar and plants its first
    /// banner elsewhere. Gives the two plans' ids and the second's squads as the desk leaves them.
    /// </summary>
    private static (string First, string Second, List<string> Edit) MoveBannersOfBothPlans(Game game)
    {
        Defend(game);
        var first = Session.PlanEdited!.m_id!;
        game.PlantBanner(0, At(-8, -9));
        OpenTheSecondPlan(game);
        game.PlantBanner(0, At(-12, 2));
        return (first, Session.PlanEdited!.m_id!, DataOf(Session.PlanEdited!));
    }

    /// <summary>The refusal of the first plan is told before or after the reading that it asks; the player closes it.</summary>
    private static void CloseTheWord(Game game)
    {
        if (game.Sees(Changed))
            game.Click("Ok");
    }

    /// <summary>Opens the island's second plan with the plan bar of the editor.</summary>
    private static void OpenTheSecondPlan(Game game)
    {
        game.Click("Plan2");
        game.Click("OpenPlan");
        game.Frames(3);
        game.WaitForEditor();
    }

    /// <summary>Plays frames until the condition holds, for at most 30 s on the clock, as replies take their time.</summary>
    private static void WaitOnTheClock(Game game, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "Waited 30 s on the clock in vain.");
            game.Frames(2);
        }
    }

    private static void Defend(Game game)
    {
        game.OpenWorldMap();
        game.Pick(Greenhaven);
        game.Click("Defend");
        game.WaitForEditor();
    }

    /// <summary>Two plans of the island: the whole army, and the army without the fireadept's squad.</summary>
    private static void TwoPlans(ServerAccount account)
    {
        account.Squad("dwarf", "archer", 1).Squad("witch", "peasant", 2).Squad("fireadept", "archer", 1);
        account.Schooled().PlanOfArmy().Unlock(UnlockKind.Option, "multi_plan_2");
        Korvel.Server.Armies.Plans.Add(account, Greenhaven, 1, ActiveArmy.Of(account).Take(2).ToList());
    }

    private static string IdMember(string id) => $"\"id\":\"{id}\"";

    private static List<string> DataOf(Army plan) => [.. plan.m_squads.Select(squad => squad.GetDataString(true))];

    private static List<string> StoredData(Game game, string? id) => game.OnServer(account =>
        Korvel.Server.Armies.Plans.Of(account).Find(plan => $"{plan.Id}" == id)?.Squads.ConvertAll(squad => squad.Data) ?? []);

    /// <summary>The phone moves a banner of the first plan and waits for the server to hold it; gives what it holds.</summary>
    /// <summary>A desk in its camp through the relay, and the phone's move of the first plan's banner, made since.</summary>
    private (Player Desk, List<string> Phones) DeskWhosePhoneMovedABannerOfTheFirstPlan(Relay relay)
    {
        var desk = World.InCamp(TwoPlans, options: relay.Joining(World.Server.Deployment));
        desk.Play(game => game.WaitForCamp());
        return (desk, PhoneMovesABannerOfTheFirstPlan(desk));
    }

    private List<string> PhoneMovesABannerOfTheFirstPlan(Player desk) => World.OnAnotherDevice(desk).Play(game =>
    {
        game.WaitForCamp();
        Defend(game);
        game.PlantBanner(0, At(-10, 6));
        var plan = DataOf(Session.PlanEdited!);
        game.Click("BackToCamp");
        game.WaitForCamp();
        game.WaitUntil(() => StoredData(game, Plans[0].m_id).SequenceEqual(plan));
        return plan;
    });
}
