using Journeys.Battles;
using Journeys.Economy;
using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Rules.Protocol;
using Korvel.Server.Armies;

namespace Journeys;

/// <summary>
/// An edit that a reboot kept for the next login reaches the server then, unless a newer one of the same army has been
/// saved since, here or on another device.
/// </summary>
public sealed class KeptEditJourneys : Journey
{
    private static readonly string ArmySave = $"\"method\":\"PUT\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "army")}\"";
    private static readonly string SessionOpening = $"\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "session")}\"";

    /// <summary>
    /// The relogin's resend of the first disbanding meets maintenance, and so does the automatic save that carries it on:
    /// the camp shows the disbanding meanwhile, and says that the server is being worked on. Once it is back, the second
    /// disbanding, made on the first, is the one that stands.
    /// </summary>
    [Fact]
    public async Task ASquadDisbandedAfterAReloginThatKeptAnOlderEditStaysDisbanded()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = ArmySave;
        World.InCamp(ThreeSquads, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            RebootJourneys.DisbandWithTheTokenRefused(game);
            relay.InMaintenance.Value = true;
            game.Click("Ok");
            game.WaitFor("maintenance.title");
            Assert.Equal(3, game.OnServer(ActiveArmy.Of).Count);
            Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            relay.InMaintenance.Value = false;
            game.Click("common.retry");
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            game.WaitUntil(() => game.OnServer(ActiveArmy.Of).Count == 2);

            game.TapSlot(1);
            game.Click("Disband");
            game.WaitUntil(() => game.OnServer(ActiveArmy.Of).Count == 1);
            game.Relogin();
            Assert.Equal(["witch 2 peasant"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            Assert.Equal(["witch 2 peasant"], Described(game.OnServer(ActiveArmy.Of)));
        });
    }

    /// <summary>
    /// The desk's disbanding reaches the server, but the login after a change of language cancels its reply and meets
    /// maintenance; meanwhile the phone disbands another squad.
    /// </summary>
    [Fact]
    public async Task AnEditMadeOnAnotherDeviceStandsOverACopyKeptOnTheFirst()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        relay.MaintenanceFor = SessionOpening;
        var desk = World.InCamp(ThreeSquads, options: relay.Joining(World.Server.Deployment));
        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            game.TapSlot(0);
            game.Click("Disband");
            relay.InMaintenance.Value = true;
            game.Click("Settings");
            game.Click("UIPopupSettings/Language");
            game.Click(LanguageManager.LanguageName == "French" ? "UIPopupLanguage/English" : "UIPopupLanguage/French");
            game.WaitFor("maintenance.title");
            Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);
        });

        var left = World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            game.TapSlot(1);
            game.Click("Disband");
            game.WaitUntil(() => game.OnServer(ActiveArmy.Of).Count == 1);
            return Assert.Single(RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
        });

        desk.Play(game =>
        {
            relay.InMaintenance.Value = false;
            game.Click("common.retry");
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            game.Seconds(1);
            Assert.Equal([left], Described(game.OnServer(ActiveArmy.Of)));
            Assert.Equal([left], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            game.Shot("kept-edit-overtaken-by-the-phone", 3);
        });
    }

    /// <summary>
    /// The relogin after a refused token sends the disbanding again, and the answer is no verdict: the line is cut, the
    /// server breaks, or the answer is held while the player changes language. The camp shows the disbanding meanwhile;
    /// the automatic save delivers it once the line is back, or the next login does.
    /// </summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("500")]
    [InlineData("late")]
    public async Task AnEditResentWithoutAVerdictStandsAndIsDeliveredOnceTheLineIsBack(string answer)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        World.InCamp(ThreeSquads, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            RebootJourneys.DisbandWithTheTokenRefused(game);
            relay.EditAnswer.Value = answer;
            if (answer == "late")
            {
                game.WhileRepliesHang(() =>
                {
                    // The save on the way out, with the refused token, and the relogin's resend.
                    game.Click("Ok");
                    game.WaitUntil(() => relay.HeldEdits.Count == 2, 120);
                    game.WaitForCamp();
                    relay.EditAnswer.Value = "taken";
                    game.Click("Settings");
                    game.Click("UIPopupSettings/Language");
                    game.Click(LanguageManager.LanguageName == "French" ? "UIPopupLanguage/English" : "UIPopupLanguage/French");
                    relay.ReleaseEdits(passOn: false);
                });
                game.WaitForScene(Session.LoginScene);
                game.WaitForCamp();
            }
            else
            {
                game.Click("Ok");
                game.WaitForCamp();
                game.Seconds(1);
                Assert.Equal(3, game.OnServer(ActiveArmy.Of).Count);
                Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
                relay.EditAnswer.Value = "taken";
                game.Seconds(SettingsContent.RateUpdateArmy + 1);
            }

            game.Seconds(1);
            Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], Described(game.OnServer(ActiveArmy.Of)));
            Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            game.Shot($"kept-edit-delivered-after-{answer}", 3);
        });
    }

    /// <summary>Ada's save is cut, and the switch to Spare's account on its way out too; the copy waits for Ada.</summary>
    [Fact]
    public async Task AnEditKeptThroughASwitchToAnotherAccountIsDeliveredWhenItsPlayerComesBack()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var ada = World.InCamp(ThreeSquads, "Ada", relay.Joining(World.Server.Deployment));
        var sparesCode = World.InCamp(nick: "Spare").Play(LinkingJourneys.AskForCode);
        var adasCode = World.OnAnotherDevice(ada).Play(game =>
        {
            game.WaitForCamp();
            return LinkingJourneys.AskForCode(game);
        });

        ada.Play(game =>
        {
            DisbandTheFirstSquadWhileTheLineIsCut(game, relay);
            LinkingJourneys.SwitchTo(game, sparesCode);
            Assert.Equal("Spare", Session.UserCurrent.NickName);
        });

        Assert.Equal(3, World.With(ada.AccountId, ActiveArmy.Of).Count);
        ada.Play(game =>
        {
            relay.EditAnswer.Value = "taken";
            LinkingJourneys.SwitchTo(game, adasCode);
            game.Seconds(1);
            Assert.Equal("Ada", Session.UserCurrent.NickName);
            Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], Described(game.OnServer(ActiveArmy.Of)));
        });
    }

    /// <summary>
    /// The stage is won with losses, which leave fewer swordmen in the camp than the army fields; before the camp has
    /// trained them again, the player disbands a squad under a refused token. The login sends the disbanding again.
    /// </summary>
    [Fact]
    public void AnEditKeptWhileTheCampTrainsAgainAfterLossesIsDelivered()
    {
        World.InCamp(account => HeroesLeadingRecruits(account)).Play(game =>
        {
            var fielded = game.OnServer(account => ActiveArmy.Of(account).Sum(squad => squad.Units.Sum(unit => unit.Quantity)));
            ResultReportJourneys.TakeTheStage(game, () => { });
            game.LeaveBattle();
            game.Click("BackToCamp");
            game.WaitUntil(() => !OpenWorldmap.WorldmapDisplayed);
            game.Seconds(3);
            var left = game.OnServer(Swordmen);
            Assert.True(left < fielded, $"The battle cost no swordman: {left} of {fielded} are left.");

            RebootJourneys.DisbandWithTheTokenRefused(game);
            var kept = RosterSteps.Describe(Session.UserCurrent.ActiveArmy);
            game.Click("Ok");
            game.WaitForCamp();
            game.Seconds(1);
            Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);
            Assert.Equal(kept.Count, Session.UserCurrent.ActiveArmy.m_squads.Count);
        });
    }

    /// <summary>
    /// The other way round: the login reads the army while the camp is short of swordmen, and the camp has trained them
    /// again by the login that sends the disbanding.
    /// </summary>
    [Fact]
    public void AnEditKeptWhileTheCampWasShortIsDeliveredOnceItHasTrained()
    {
        World.InCamp(account => HeroesLeadingRecruits(account).Stock("swordman", 9)).Play(game =>
        {
            RebootJourneys.DisbandWithTheTokenRefused(game);
            game.Seconds(120);
            Assert.Equal(13, game.OnServer(Swordmen));
            game.Click("Ok");
            game.WaitForCamp();
            game.Seconds(1);
            Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);
            Assert.Equal(2, Session.UserCurrent.ActiveArmy.m_squads.Count);
        });
    }

    /// <summary>
    /// The desk disbands the dwarf's squad while its line is cut, and the phone the witch's. When the line is back, the
    /// desk's next save is refused: the phone's edit stands, and the desk shows it and says so.
    /// </summary>
    [Fact]
    public async Task AnEditSavedAfterTheLineCameBackGivesWayToThePhonesAndSaysSo()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var desk = World.InCamp(ThreeSquads, options: relay.Joining(World.Server.Deployment));
        desk.Play(game =>
        {
            DisbandTheFirstSquadWhileTheLineIsCut(game, relay);
        });

        var phones = DisbandOnThePhone(desk, "witch 2 peasant");
        desk.Play(game =>
        {
            relay.EditAnswer.Value = "taken";
            game.Seconds(SettingsContent.RateUpdateArmy + 1);
            Assert.Equal(phones, Described(game.OnServer(ActiveArmy.Of)));
            game.WaitFor("requesterror.409");
            Assert.Equal(phones, RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            game.Shot("kept-edit-army-changed-on-another-device");
            game.Click("Ok");
            game.Seconds(SettingsContent.RateUpdateArmy + 1);
            Assert.Equal(phones, Described(game.OnServer(ActiveArmy.Of)));
        });
    }

    /// <summary>
    /// The phone disbands the witch's squad; the desk, which has not read the army since, disbands the dwarf's under a
    /// refused token. The login after Ok sends the desk's copy, which is refused, and the desk says so.
    /// </summary>
    [Fact]
    public void ACopyKeptOnAnOvertakenReadingGivesWayAtTheLoginAndSaysSo()
    {
        var desk = World.InCamp(ThreeSquads);
        var phones = DisbandOnThePhone(desk, "witch 2 peasant");
        desk.Play(game =>
        {
            RebootJourneys.DisbandWithTheTokenRefused(game);
            game.Click("Ok");
            game.WaitForCamp();
            game.WaitFor("requesterror.409");
            Assert.Equal(phones, Described(game.OnServer(ActiveArmy.Of)));
            Assert.Equal(phones, RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            game.Click("Ok");
        });
    }

    /// <summary>
    /// The phone disbands the sculptor's squad, or nothing; the desk, which has not read the army since, then buys the
    /// horsemen that its dwarf lacks, whose refill carries the army's save and a reading of the balance in one batch, or
    /// disbands a squad of its own, whose save goes alone. A save made on the overtaken reading is refused, whatever rides
    /// with it: the desk shows what stands and says so once, and the gems and horsemen are as the server holds them.
    /// </summary>
    [Theory]
    [InlineData(true, "refill")]
    [InlineData(false, "refill")]
    [InlineData(true, "disband")]
    public void AnArmySavedOnAnOvertakenReadingGivesWayWhateverRidesWithIt(bool phoneDisbands, string desks)
    {
        var desk = World.InCamp(account => account.Squad("dwarf", "horseman", 2).Squad("sculptor", "peasant", 3)
            .Stock("horseman", 0).Schooled());
        desk.Play(game => game.WaitForCamp());
        var stands = phoneDisbands ? DisbandOnThePhone(desk, "sculptor 3 peasant") : null;
        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            var gems = game.ShownBalance().Premium;
            if (desks == "refill")
            {
                game.Click("RefillButton");
                game.Click("Pay");
            }
            else
            {
                game.TapSlot(0);
                game.Click("Disband");
            }

            game.Seconds(SettingsContent.RateUpdateArmy + 1);
            var balance = game.ShownBalance().Premium;
            Assert.True(desks == "refill" ? balance < gems : balance == gems, $"{gems} gems before, {balance} after");
            if (stands is null)
            {
                Assert.False(game.Sees("requesterror.409"));
                Assert.Equal(["dwarf 2 horseman", "sculptor 3 peasant"], Described(game.OnServer(ActiveArmy.Of)));
                Assert.Equal(["dwarf 2 horseman", "sculptor 3 peasant"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
                return;
            }

            game.WaitFor("requesterror.409");
            Assert.Equal(["dwarf"], Heroes(Described(game.OnServer(ActiveArmy.Of))));
            Assert.Equal(["dwarf"], Heroes(RosterSteps.Describe(Session.UserCurrent.ActiveArmy)));
            Assert.False(Session.UserCurrent.ActiveArmy.Dirty);
            if (desks == "refill")
                game.Shot("refill-beside-an-army-changed-on-another-device");
            game.Click("Ok");
            game.Seconds(2 * SettingsContent.RateUpdateArmy);
            Assert.False(game.Sees("requesterror.409"));
            Assert.Equal(["dwarf"], Heroes(Described(game.OnServer(ActiveArmy.Of))));
        });
    }

    /// <summary>Heroes that win the ninth stage, with swordmen that have never trained, two of whom it costs.</summary>
    private static int Swordmen(ServerAccount account) => Korvel.Server.Roster.Troops.Stock(account, UnitEntry.KeyOf("swordman")).Quantity;

    private static ServerAccount HeroesLeadingRecruits(ServerAccount account)
    {
        foreach (var hero in new[] { "dwarf", "sculptor", "veteran" })
            account.Squad(hero, "swordman", 4).Level(hero, 10);
        return account.CampaignStage(9).Schooled()
            .Unlock(UnlockKind.TutorialStep, "hint_worldmap", "hero_shop_first_purchase", "hero_shop_second_purchase");
    }

    /// <summary>
    /// The desk moves a banner of its plan while its line is cut, and the phone another one. When the line is back, the
    /// desk's save of the plan is refused: the phone's plan stands, and the desk says so.
    /// </summary>
    [Fact]
    public async Task APlanSavedAfterTheLineCameBackGivesWayToThePhonesAndSaysSo()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var desk = World.InCamp(
            account => { ThreeSquads(account); account.PlanOfArmy(); }, options: relay.Joining(World.Server.Deployment));
        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            relay.EditAnswer.Value = "cut";
            MoveABanner(game, Skirmish.At(-8, -9));
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
        });

        var phones = World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            var plan = MoveABanner(game, Skirmish.At(-10, 6));
            game.WaitUntil(() => game.OnServer(PlanData).SequenceEqual(plan));
            return plan;
        });

        desk.Play(game =>
        {
            relay.EditAnswer.Value = "taken";
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.Equal(phones, game.OnServer(PlanData));
            game.WaitFor("requesterror.409.plan");
            Assert.Equal(phones, DataOf(Session.UserCurrent.m_plans.SelectMany(marchfold => marchfold.m_plans).Single()));
            game.Click("Ok");
        });
    }

    /// <summary>
    /// The desk plants a banner of its first plan under a refused token, and the phone deletes that plan before the desk's
    /// player presses Ok. The login finds no plan for the copy that it kept, and says why.
    /// </summary>
    [Fact]
    public void APlanEditKeptForAPlanThePhoneDeletedIsToldAtTheLogin()
    {
        var desk = World.InCamp(account =>
        {
            ThreeSquads(account);
            account.PlanOfArmy().Unlock(UnlockKind.Option, "multi_plan_2");
            Korvel.Server.Armies.Plans.Add(account, PlanEditing.Greenhaven, 1, ActiveArmy.Of(account));
        });
        desk.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            Defend(game);
            game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'"));
            game.PlantBanner(0, Skirmish.At(-8, -9));
            game.WaitFor("requesterror.401", SettingsContent.RateUpdatePlans + 5);
        });

        var left = World.OnAnotherDevice(desk).Play(game =>
        {
            game.WaitForCamp();
            Defend(game);
            game.Click("Plan1");
            game.Click("DeletePlan");
            game.Frames(3);
            game.WaitForEditor();
            game.WaitUntil(() => game.OnServer(Korvel.Server.Armies.Plans.Of).Count == 1);
            return game.OnServer(account => Korvel.Server.Armies.Plans.Of(account).Single().Id);
        });

        desk.Play(game =>
        {
            game.Click("Ok");
            game.WaitForCamp();
            game.WaitFor("requesterror.404.plan");
            Assert.Equal($"{left}", Assert.Single(Session.UserCurrent.GetMarchfold(PlanEditing.Greenhaven).m_plans).m_id);
            game.Click("Ok");
            game.Relogin();
            game.Seconds(SettingsContent.RateUpdatePlans + 1);
            Assert.False(game.Sees("requesterror.404.plan"));
        });
    }

    /// <summary>Opens the editor of the island's selected plan from the world map, as the player does.</summary>
    private static void Defend(Game game)
    {
        game.OpenWorldMap();
        game.Pick(PlanEditing.Greenhaven);
        game.Click("Defend");
        game.WaitForEditor();
    }

    /// <summary>Plants the first squad's banner of the plan there and goes back to the camp; gives the plan's squads.</summary>
    private static List<string> MoveABanner(Game game, Vector3 place)
    {
        game.OpenEditor();
        game.PlantBanner(0, place);
        var plan = DataOf(Session.PlanEdited!);
        game.Click("BackToCamp");
        game.WaitForCamp();
        return plan;
    }

    private static List<string> DataOf(Army plan) => [.. plan.m_squads.Select(squad => squad.GetDataString(true))];

    private static List<string> PlanData(ServerAccount account) =>
        [.. Korvel.Server.Armies.Plans.Of(account).Single().Squads.Select(squad => squad.Data)];

    /// <summary>The phone logs in, disbands the squad so described, and gives the army as it leaves it.</summary>
    private List<string> DisbandOnThePhone(Player desk, string squad) => World.OnAnotherDevice(desk).Play(game =>
    {
        game.WaitForCamp();
        game.TapSlot(RosterSteps.Describe(Session.UserCurrent.ActiveArmy).IndexOf(squad));
        game.Click("Disband");
        var army = RosterSteps.Describe(Session.UserCurrent.ActiveArmy);
        game.WaitUntil(() => Described(game.OnServer(ActiveArmy.Of)).SequenceEqual(army));
        return army;
    });

    private static void ThreeSquads(ServerAccount account) =>
        account.Squad("dwarf", "archer", 1).Squad("witch", "peasant", 2).Squad("fireadept", "archer", 1).Schooled();

    /// <summary>The server's squads, as <see cref="RosterSteps.Describe"/> tells the game's.</summary>
    private static List<string> Described(IEnumerable<Korvel.Server.Armies.Squad> squads) =>
        [.. squads.Select(squad => $"{RosterSteps.Kind(Short(squad.Hero)).ShortName} {squad.Units.Sum(unit => unit.Quantity)} {Short(squad.Units[0].NameKey)}")];

    private static List<string> Heroes(List<string> squads) => squads.ConvertAll(squad => squad.Split(' ')[0]);

    private static string Short(string nameKey) => Session.AllUnits.Find(unit => unit.m_nameKey == nameKey)?.ShortName ?? nameKey;

    /// <summary>The save of the disbanding goes out on a line that is cut, so that nothing tells whether it arrived.</summary>
    private static void DisbandTheFirstSquadWhileTheLineIsCut(Game game, Relay relay)
    {
        game.AllowErrors("PARSING ERROR.");
        relay.EditAnswer.Value = "cut";
        game.TapSlot(0);
        game.Click("Disband");
        game.Seconds(SettingsContent.RateUpdateArmy + 1);
    }
}
