/*
 * Makes a change in the game, forces the session to start again, and checks that the change is
 * kept by the client and the server. Restarts come from a long absence, a language change,
 * maintenance, a refused token, a reported failure or a switch of account. Journeys generally wait
 * for the login scene before the camp, because the camp being left could satisfy the second wait
 * at once. OnServer reads what the server holds, so an edit that survived only in the client is
 * noticed. Some journeys check the reverse: that a selection, a fade or a battle answer of the old
 * session does not leak into the new one.
 */
using Journeys.Economy;
using Journeys.Guilds;
using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using Korvel.Rules.Protocol;
using Korvel.Server.Armies;
using static Journeys.Battles.Skirmish;
using static Journeys.Economy.CampSteps;
using static Journeys.Plans.PlanEditing;

namespace Journeys;

/// <summary>What the player did just before the session started again is still there after it.</summary>
public sealed class RebootJourneys : Journey
{
    [Theory]
    [InlineData("news open")]
    [InlineData("push registration in flight")]
    public void ALongAbsenceKeepsWhatWasReadAndTheUpgradeStillToBeShown(string during)
    {
        // Ada finishes playing before Bodkin starts, and Member puts both in the same guild, so
        // exactly two unread messages are waiting for Bodkin.
        Member("Ada").Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Say("Anyone awake?");
            game.Say("Gates shut at dusk");
        });

        Member("Bodkin").Play(game =>
        {
            game.WaitForLine("ChatButton/Unread/2");
            game.OpenChatOn("GuildTab");
            game.Click("Close");
            game.WaitUntilGone("ChatButton/Unread");
            var level = ShownLevel("GoldStorage1");
            game.Tap("GoldStorage1");
            game.PressPurchaseButton();

            if (during == "news open")
                game.Click("News");
            else
                PushManager.RequestPushRegistration("a token of another device");
            game.Minimise(61);
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();

            game.WaitForChat(() => ChatSystem.GuildMessages?.Count == 2);
            // Two frames let the unread badge be drawn if it is going to be. The messages were
            // awaited first, because without them a missing badge would prove nothing.
            game.Frames(2);
            Assert.False(game.Sees("ChatButton/Unread"));
            // The upgrade was bought before the absence, so the building must still reach one
            // level more than was read then, and its finished message must follow within the
            // shorter limit.
            game.WaitUntil(() => ShownLevel("GoldStorage1") == level + 1, 120);
            game.WaitUntil(() => game.ReadsSaid("upgrade.building.finished", ("L", $"{level + 1}")), 2);
        });
    }

    [Theory]
    [InlineData("language")]
    [InlineData("maintenance")]
    [InlineData("refusal")]
    public void ASquadDisbandedJustBeforeARebootStaysDisbanded(string reboot) => World
        .InCamp(account => account.Squad("dwarf", "archer", 1).Squad("witch", "peasant", 2).Schooled())
        .Play(game =>
        {
            game.TapSlot(0);
            game.Click("Disband");
            game.Seconds(1);
            switch (reboot)
            {
                case "language":
                    game.Click("Settings");
                    game.Click("UIPopupSettings/Language");
                    // The language not in use is picked, so that the choice is a real change
                    // whichever of the two the game started in.
                    game.Click(LanguageManager.LanguageName == "French" ? "UIPopupLanguage/English" : "UIPopupLanguage/French");
                    break;
                case "maintenance":
                    // The error is published inside the client, so the maintenance popup and its
                    // retry are exercised while the server itself goes on answering.
                    NotificationSystem.Publish(new ParseFailedEvent(ParseManager.Error(503, "")));
                    game.Click("Retry");
                    break;
                default:
                    Session.RebootOnFailure(null, false);
                    break;
            }

            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            Assert.Equal(["witch 2 peasant"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            Assert.Single(game.OnServer(ActiveArmy.Of));
        });

    [Theory]
    [InlineData("popup")]
    [InlineData("absence")]
    public void ASquadDisbandedJustBeforeTheTokenIsRefusedStaysDisbandedAfterTheRelogin(string reboot) => World
        .InCamp(ThreeSquads)
        .Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            // The token is forgotten before the disbanding, so the save of that edit is refused
            // and the edit has to outlive the relogin to arrive.
            game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'"));
            game.TapSlot(0);
            game.Click("Disband");
            if (reboot == "popup")
            {
                // The next save meets the forgotten session.
                game.WaitFor("requesterror.401");
                game.Click("Ok");
            }
            else
                game.Minimise(61);

            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);

            // Once delivered, the edit is not sent again over a later one.
            game.TapSlot(0);
            game.Click("Disband");
            // The server goes from three squads to two and now to one. This has to arrive before
            // the relogin: were the first edit sent again then, its two squads would bring the
            // witch back.
            game.WaitUntil(() => game.OnServer(ActiveArmy.Of).Count == 1);
            game.Relogin();
            Assert.Equal(["fireadept 1 archer"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
        });

    [Fact]
    public void ABannerPlantedJustBeforeALongAbsenceWithTheTokenGoneIsOnTheServerAfterTheRelogin() => World
        .InCamp(account => account.Squad("dwarf", "archer", 1).Squad("witch", "peasant", 2).PlanOfArmy().Schooled())
        .Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            var drawn = game.OnServer(Korvel.Server.Armies.Plans.Of).Single().SquadsText;
            game.OpenWorldMap();
            game.Pick(Greenhaven);
            game.Click("Defend");
            game.WaitForEditor();
            // Forgotten only once the editor is open, so the map and the editor load with a valid
            // token and the banner is the edit that has to survive the refusal.
            game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'"));
            game.PlantBanner(0, At(-8, -9));
            game.Minimise(61);

            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            Assert.NotEqual(drawn, game.OnServer(Korvel.Server.Armies.Plans.Of).Single().SquadsText);
            game.OpenWorldMap();
            game.Pick(Greenhaven);
            game.Click("Defend");
            game.WaitForEditor();
            Assert.InRange(Vector3.Distance(Planned(0).m_order!.m_destination, At(-8, -9)), 0, 1);
        });

    /// <summary>
    /// Maintenance turns away the relogin, so that no session opens before the retry; or only the edit that the relogin
    /// delivers, which then waits for the next one.
    /// </summary>
    [Theory]
    [InlineData("relogin")]
    [InlineData("delivery")]
    public async Task AnEditKeptThroughMaintenanceIsDeliveredByTheNextLogin(string turnedAway)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        // These are pieces of a request's JSON. The session path stops the login itself, while PUT
        // with the army path stops the edit and lets the login through.
        relay.MaintenanceFor = turnedAway == "relogin"
            ? $"\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "session")}\""
            : $"\"method\":\"PUT\",\"path\":\"{RequestTable.ApiPath(RequestTable.ApiVersion, "army")}\"";
        World.InCamp(ThreeSquads, options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            RebootJourneys.DisbandWithTheTokenRefused(game);
            // Maintenance begins after the 401 popup is up and before Ok is clicked, so it meets
            // the relogin and not the first refused save.
            relay.InMaintenance.Value = true;
            game.Click("Ok");
            if (turnedAway == "relogin")
            {
                game.WaitFor("maintenance.title");
                game.Shot("kept-edit-maintenance");
                // Three squads on the server show that the edit has not slipped through yet.
                // Maintenance is then lifted before the retry, or the retry would be turned away
                // too.
                Assert.Equal(3, game.OnServer(ActiveArmy.Of).Count);
                relay.InMaintenance.Value = false;
                game.Click("common.retry");
                game.WaitForScene(Session.LoginScene);
                game.WaitForCamp();
            }
            else
            {
                // Here the login succeeds and the edit is turned away, so the camp appears with
                // the server still at three squads. The second's wait gives a delivery time to
                // show if one got through, and the next login has to bring the count to two.
                game.WaitForCamp();
                game.Seconds(1);
                Assert.Equal(3, game.OnServer(ActiveArmy.Of).Count);
                relay.InMaintenance.Value = false;
                game.Relogin();
            }

            Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);
            Assert.Equal(["witch 2 peasant", "fireadept 1 archer"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
        });
    }

    [Fact]
    public void AnEditKeptByASwitchToAnotherAccountIsNotGivenToThatAccount()
    {
        var ada = World.InCamp(account => account.Squad("dwarf", "archer", 1).Squad("witch", "peasant", 2).Schooled(), "Ada");
        var code = ada.Play(LinkingJourneys.AskForCode);
        World.InCamp(account => account.Squad("fireadept", "archer", 1).Squad("dwarf", "archer", 1).Schooled(), "Spare")
            .Play(game =>
            {
                game.TapSlot(0);
                game.Click("Disband");
                LinkingJourneys.OpenLinking(game);
                game.Click("New");
                game.Fill("CodeField", code);
                game.Click("Validate");
                game.WaitUntil(() => game.Reads("Ada") && game.Reads("Spare"));
                // Two squads on the server show that Spare's disbanding is still undelivered when
                // the switch is made.
                Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);
                game.Click("Switch");
                game.WaitForScene(Session.LoginScene);
                game.WaitForCamp();

                Assert.Equal("Ada", Session.UserCurrent.NickName);
                // Given to Ada, the kept edit would leave a single dwarf squad; Ada's own two must
                // be untouched.
                Assert.Equal(["dwarf 1 archer", "witch 2 peasant"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
                Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);
            });
    }

    /// <summary>The first disbanding is on its way when the second is made, and the session starts again before it lands.</summary>
    [Theory]
    [InlineData("language")]
    [InlineData("refusal")]
    public void ASquadDisbandedWhileASaveIsOnItsWayStaysDisbandedAfterAReboot(string reboot) => World
        .InCamp(ThreeSquads)
        .Play(game =>
        {
            game.WhileServerStalls(() =>
            {
                game.TapSlot(0);
                game.Click("Disband");
                // A short absence sends off the first save without starting the session again, and
                // the stalled server holds it up.
                game.Minimise(1);
                // Slots close up after a disbanding: with the dwarf gone, the witch is in slot 0
                // and the fireadept in slot 1, so the witch is the one left at the end.
                game.TapSlot(1);
                game.Click("Disband");
                if (reboot == "language")
                {
                    game.Click("Settings");
                    game.Click("UIPopupSettings/Language");
                    game.Click(LanguageManager.LanguageName == "French" ? "UIPopupLanguage/English" : "UIPopupLanguage/French");
                }
                else
                    Session.RebootOnFailure(null, false);

                // Awaited inside the stall, so that the restart comes before the first save can
                // land. The camp is awaited outside, as the login needs the server's answers.
                game.WaitForScene(Session.LoginScene);
            });

            game.WaitForCamp();
            Assert.Equal(["witch 2 peasant"], RosterSteps.Describe(Session.UserCurrent.ActiveArmy));
            Assert.Contains("witch", Assert.Single(game.OnServer(ActiveArmy.Of)).Hero);
        });

    [Fact]
    public void ABannerLeftSelectedByALongAbsenceLeavesTheNextTokenToItsOwnHero() => World
        .InCamp(account => account.Squad("dwarf", "archer", 1).Squad("fireadept", "archer", 1).PlanOfArmy())
        .Play(game =>
        {
            game.OpenEditor();
            game.PlantBanner(0, At(-8, -9));
            game.TapBanner(0);
            game.WaitUntil(() => OrderOptionSystem.State == PopupState.Open);
            game.Minimise(61);
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();

            game.OpenEditor();
            // Meteor looks into the plan being edited at each call, so these positions belong to
            // the new session, and the click goes to the place where the drag left the token.
            game.Drag(Meteor().Marker!.Position, At(-8, 2));
            game.ClickAt(game.PixelOf(Meteor().Marker!.Position));
            game.WaitUntil(() => OrderOptionSystem.State == PopupState.Open);

            var (own, other) = (BannerColour(Meteor().GetSquad()!), BannerColour(Planned(0)));
            // With equal colours the next check would pass even if the old selection had been
            // kept.
            Assert.NotEqual(other, own);
            Assert.Equal(own, game.WaitFor("TimeSlider/Fill").Require<Image>().Color);
        });

    /// <summary>
    /// The fade to the editor takes six frames after the click's own; an absence may end before its last, on it, or on the
    /// frame that starts the editor's scenes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void AnAbsenceEndingDuringTheFadeToTheEditorLogsInAfresh(int frames) => World
        .InCamp(account => account.StartingArmy().PlanOfArmy())
        .Play(game =>
        {
            game.OpenWorldMap();
            game.Pick(Greenhaven);
            game.Click("Defend");
            game.Frames(frames);
            game.Minimise(61);

            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            Assert.Equal(LoginStatus.IsLogged, Session.UserCurrent.LoginState);
            // Scenes that the interrupted fade began to load must not remain beside the camp.
            Assert.Equal([Session.CampScene], Scene.LoadedNames);
            Assert.NotEqual(0, Session.UserCurrent.Bank.Get(CurrencyType.Freemium1));
            game.Shot($"reboot-on-fade-frame-{frames}");
        });

    /// <summary>
    /// The battle's start is answered while the window is down, and the player comes back so late that the session starts
    /// again: the answer was for the session thrown away, so the login goes on to the camp.
    /// </summary>
    [Fact]
    public void ABattleStartAnsweredDuringALongAbsenceLeavesTheFreshLoginAlone() => World
        .InCamp(account => account.Veterans().Schooled().CampaignStage(2))
        .Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("CampaignMarker");
            // The click is made and the window goes down before its replies, so the battle's start
            // is answered during an absence long enough to restart the session.
            game.MinimiseBeforeTheReplies(() => game.Click("Attack"), 61);

            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            game.Seconds(2);
            game.Shot("battle-answered-while-away");
            AssertLoggedInAfresh(game);
        });

    /// <summary>The squads whose first a journey disbands, so that two are left.</summary>
    private static void ThreeSquads(ServerAccount account) =>
        account.Squad("dwarf", "archer", 1).Squad("witch", "peasant", 2).Squad("fireadept", "archer", 1).Schooled();

    /// <summary>The camp of a player logged in again, with what the server holds, and nothing of a battle.</summary>
    internal static void AssertLoggedInAfresh(Game game)
    {
        Assert.Equal(LoginStatus.IsLogged, Session.UserCurrent.LoginState);
        Assert.Equal([Session.CampScene], Scene.LoadedNames);
        Assert.Equal(UserState.EditingActive, Session.State);
        Assert.NotEqual(0, game.ShownBalance().Freemium1);
        var squads = game.OnServer(ActiveArmy.Of).Count;
        // Zero is ruled out first, because an empty army on the server would match an empty one in
        // the client and no taken slots. With two squads, exactly two of the slots must be
        // disabled.
        Assert.NotEqual(0, squads);
        Assert.Equal(squads, Session.UserCurrent.ActiveArmy.m_squads.Count);
        Assert.Equal(squads, Scene.FindAll<OpenNewSquad>().Count(slot => !slot.Enabled));
        Assert.True(game.Sees("WorldMap") && game.Sees("Settings"));
    }

    private static Color BannerColour(Squad squad) => squad.GetHeroDefinition()!.m_heroBannerColor;

    /// <summary>
    /// Needs a plan open in the editor and exactly one meteor among its squads' bonuses: Single
    /// throws on none or several.
    /// </summary>
    private static SquadBonus Meteor() =>
        Session.PlanEdited!.m_squads.SelectMany(squad => squad.m_bonuses).OfType<SquadBonusMeteor>().Single();

    private Player Member(string nick) =>
        World.InCamp(account => account.StartingArmy().PlanOfArmy().InGuild("Elms"), nick);

    /// <summary>Disbands the first squad while the server no longer knows the session's token, up to its refusal.</summary>
    internal static void DisbandWithTheTokenRefused(Game game)
    {
        // The token goes first; otherwise the disbanding could be saved normally. The 401 popup is
        // left on screen, so that the caller can set things up before clicking Ok.
        game.AllowErrors("PARSING ERROR.");
        game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'"));
        game.TapSlot(0);
        game.Click("Disband");
        game.WaitFor("requesterror.401");
    }
}
