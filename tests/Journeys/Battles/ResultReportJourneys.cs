using Journeys.Economy;
using Journeys.Plans;
using Journeys.Rosters;
using Journeys.WorldMap;
using static Journeys.Battles.Skirmish;

namespace Journeys.Battles;

/// <summary>What happens to a result while the server cannot be reached.</summary>
public sealed class ResultReportJourneys : Journey
{
    [Fact]
    public void AWinThatFailsTwiceStepsTheCampaignBackOnceAndForwardWhenAccepted()
    {
        var player = World.InCamp().Play(AttackStageThatUnlocksATurtle);
        World.StopServer();
        player.Play(game =>
        {
            game.AllowErrors("");
            var (stage, turtles) = (Session.CampaignCurrent!, Session.UserCurrent.NbTurtleUnlocked);
            Win(game);
            game.WaitFor("Retry");
            game.Shot("battle-report-lost");
            game.Click("Retry");
            game.WaitFor("Retry");
            Assert.Same(stage, Session.CampaignCurrent);

            var battle = BattleSystem.Instance!;
            battle.BattleResultHandler(new JsonMap { ["battle_reward"] = new JsonMap { ["trophies"] = 7 } }, true);
            battle.BattleResultHandler(new JsonMap { ["code"] = 500 }, false);
            Assert.Equal(stage.m_ordering + 1, Session.CampaignCurrent!.m_ordering);
            Assert.Equal(7, BattleSystem.Result!.m_rewardTrophiesPoint);

            Session.CampaignCurrent = stage;
            _ = new BattleResult(BattleType.Campaign, BattleStatus.ActiveWin, true, 3, 3, false);
            Assert.Equal(turtles + 1, Session.UserCurrent.NbTurtleUnlocked);
        });
    }

    [Fact]
    public void AWinThatMeetsAnExpiredSessionCountsOnceTheSessionIsRenewed() =>
        World.InCamp(account => account.Veterans().CampaignStage(2)).Play(game => WinCutShort(game,
            () => game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'")),
            () =>
            {
                game.WaitFor("requesterror.401");
                game.Shot("battle-result-session-expired");
                game.Click("Ok");
            }));

    /// <summary>
    /// A result kept for the next login, after the session expired and the resend met maintenance, is not sent for another
    /// account brought onto the device, and counts once its own player is back.
    /// </summary>
    [Fact]
    public async Task AKeptResultIsSentForThePlayerWhoFoughtItAndNoOther()
    {
        var cleosCode = World.InCamp(nick: "Cleo").Play(LinkingJourneys.AskForCode);
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(2, relay, game =>
        {
            var adasCode = LinkingJourneys.AskForCode(game);
            game.Click("UIPopupLinkDevice/Close");
            game.WaitUntilGone("UIPopupLinkDevice");
            game.Click("UIPopupSettings/Close");
            TakeTheStage(game, () => game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'")));
            game.WaitFor("requesterror.401");
            relay.InMaintenance.Value = true;
            game.Click("Ok");
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            if (game.Sees("maintenance.title"))
                game.Hit(Key.Escape);
            Assert.Equal(2, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            relay.InMaintenance.Value = false;

            LinkingJourneys.SwitchTo(game, cleosCode);
            Assert.Equal("Cleo", Session.UserCurrent.NickName);
            game.Seconds(2);
            Assert.False(game.Sees("battleresult.errorleft"));

            BackAtStage(game, adasCode, 3);
        });
    }

    /// <summary>A win kept for the next login, after maintenance turned it away twice, outlasts a practice on the home island.</summary>
    [Fact]
    public async Task AKeptWinCountsAfterAPractice()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(2, relay, game =>
        {
            KeepTheWin(game, relay);
            PracticeJourneys.WinAPractice(game);
            game.Relogin();
            Assert.Equal(3, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            Assert.Equal(3, Session.CampaignCurrent!.m_ordering);
        });
    }

    /// <summary>
    /// Another account, brought onto the device by its code, wins a stage of its own while a win waits for its player: the
    /// server forgets only that account's unreported battles, and the kept win counts once its player is back.
    /// </summary>
    [Fact]
    public async Task AKeptWinCountsAfterAnotherAccountsBattle()
    {
        var cleosCode = World.InCamp(account => account.Veterans().CampaignStage(4), nick: "Cleo").Play(LinkingJourneys.AskForCode);
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(2, relay, game =>
        {
            var adasCode = LinkingJourneys.AskForCode(game);
            game.Click("UIPopupLinkDevice/Close");
            game.WaitUntilGone("UIPopupLinkDevice");
            game.Click("UIPopupSettings/Close");
            KeepTheWin(game, relay);

            LinkingJourneys.SwitchTo(game, cleosCode);
            TakeTheStage(game, () => { });
            game.LeaveBattle();
            Assert.Equal(5, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            game.Click("BackToCamp");
            game.WaitUntil(() => !OpenWorldmap.WorldmapDisplayed);

            BackAtStage(game, adasCode, 3);
        });
    }

    /// <summary>
    /// The session expires while the battle is fought, and meanwhile the player's other device closes that battle and takes
    /// the next stage. The win sent again at the login is refused, which leaves the campaign where the login read it.
    /// </summary>
    [Fact]
    public async Task AWinRefusedAtTheLoginLeavesTheCampaignWhereTheLoginFoundIt()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(2, relay, game =>
        {
            TakeTheStage(game, () => game.OnServer(account =>
            {
                account.Execute("DELETE FROM secrets WHERE kind = 'Token'");
                account.Execute("DELETE FROM battles WHERE account_id = @player");
                Korvel.Server.WorldMap.Campaign.SetStage(account, 3);
                return 0;
            }));
            game.WaitFor("requesterror.401");
            game.Click("Ok");
            game.WaitForScene(Session.LoginScene);
            game.WaitFor("battleresult.errorleft");
            game.Click("Ok");
            game.WaitForCamp();
            Assert.Equal(3, Session.CampaignCurrent!.m_ordering);
            game.Shot("camp-after-win-refused-at-login");

            game.OpenWorldMap();
            game.WaitUntil(() => game.ReadsSaid("worldmap.campaign", ("N", "3")));
            Assert.False(game.ReadsSaid("worldmap.campaign", ("N", "2")));
            game.Shot("map-after-win-refused-at-login", settle: 1.5f);
            game.Pick("CampaignMarker");
            game.SetSail();
            Assert.False(game.Sees("requesterror.title"));
            game.Storm();
            game.LeaveBattle();
            Assert.Equal(4, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
        });
    }

    /// <summary>Stage 2 frees the forge, stage 3 a hero, stage 5 a turtle, and stage 9 raises the master lock.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public async Task AWinThatMeetsMaintenanceCountsAfterTheMaintenancePopupsRetry(int stage)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(stage, relay, game => WinCutShort(game, () => relay.InMaintenance.Value = true, () =>
        {
            game.WaitFor("maintenance.title");
            game.Shot("battle-result-maintenance");
            Assert.Equal(stage, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            relay.InMaintenance.Value = false;
            game.Click("common.retry");
        }));
    }

    /// <summary>The result sent again at the next login meets maintenance once more, and counts after the second retry.</summary>
    [Fact]
    public async Task AWinThatMeetsMaintenanceTwiceCountsAfterTheSecondRetry()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(3, relay, game => WinCutShort(game, () => relay.InMaintenance.Value = true, () =>
        {
            game.Click("common.retry");
            game.WaitForScene(Session.LoginScene);
            game.WaitFor("maintenance.title");
            game.Shot("result-sent-again-meets-maintenance");
            Assert.Equal(3, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            relay.InMaintenance.Value = false;
            game.Click("common.retry");
        }));
    }

    /// <summary>A result sent again at the next login that the server refuses is not sent at every login after it.</summary>
    [Fact]
    public async Task AResultRefusedWhenSentAgainIsNotSentOnceMore()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(2, relay, game =>
        {
            TakeTheStage(game, () => relay.InMaintenance.Value = true);
            game.WaitFor("maintenance.title");
            (relay.InMaintenance.Value, relay.RefusesResults.Value) = (false, true);
            game.Click("common.retry");
            game.WaitForScene(Session.LoginScene);
            game.WaitFor("battleresult.errorleft");
            game.Shot("result-sent-again-refused");
            game.Click("Ok");
            game.WaitForCamp();

            relay.RefusesResults.Value = false;
            game.Relogin();
            game.Seconds(2);
            Assert.Equal(2, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            Assert.False(game.Sees("battleresult.errorleft"));
        });
    }

    /// <summary>
    /// The maintenance notice is put aside, the retry fails as well and the player gives the win up: what it brought is gone
    /// at once, and the next login does not count it either.
    /// </summary>
    [Fact]
    public async Task AWinGivenUpAfterMaintenanceAndAFailedRetryIsNeverCounted()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(3, relay, game =>
        {
            var before = Record();
            TakeTheStage(game, () => relay.InMaintenance.Value = true);
            Assert.NotNull(Roster.GetStock(RosterSteps.Kind("bluemagician")));
            game.WaitFor("maintenance.title");
            game.Hit(Key.Escape);
            game.WaitUntilGone("maintenance.title");

            (relay.InMaintenance.Value, relay.FailsResults.Value) = (false, true);
            game.Click("Retry");
            game.WaitUntil(() => !Scene.IsLoading && game.Sees("battleresult.giveup"));
            relay.FailsResults.Value = false;
            game.Click("GiveUp");
            game.WaitFor("battleresult.epicdefeattitle");
            game.LeaveBattle();

            Assert.Equal(before, Record());
            game.AssertBankMatchesServer();
            game.Click("BackToCamp");
            game.WaitUntil(() => !OpenWorldmap.WorldmapDisplayed);
            game.Shot("camp-after-give-up");
            game.TapSlot(0);
            game.Click("ChangeHero");
            game.WaitFor("menusquad.choosehero");
            Assert.Null(Scene.Find("bluemagician"));
            game.Shot("heroes-after-give-up");
            game.Click("Back");

            game.Minimise(61);
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            Assert.Equal(3, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            Assert.Equal(before, Record());
        });
    }

    /// <summary>
    /// A win of the stages that free the forge and a turtle is given up, and the stage is won again: that win brings what it
    /// frees, in the game as on the server.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public async Task AStageWonAgainAfterAGiveUpFreesWhatItFrees(int stage)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(stage, relay, game =>
        {
            TakeTheStage(game, () => relay.FailsResults.Value = true);
            game.WaitUntil(() => !Scene.IsLoading && game.Sees("battleresult.giveup"));
            relay.FailsResults.Value = false;
            game.Click("GiveUp");
            game.WaitFor("battleresult.epicdefeattitle");
            game.LeaveBattle();

            game.Pick("CampaignMarker");
            game.SetSail();
            game.Storm();
            game.LeaveBattle();
            Assert.Equal(stage + 1, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            game.Frames(4);
            var won = Record();
            game.Relogin();
            Assert.Equal(Record(), won);
        });
    }

    /// <summary>
    /// A win that the retry got through after maintenance is not sent again at the next login, and that login closes the
    /// battle that it cut short, so that the server does not keep it open.
    /// </summary>
    [Fact]
    public async Task AWinThatTheRetryGotThroughIsNotSentAgainAndTheNextLoginClosesTheBattleCutShort()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        PlayAtStage(2, relay, game =>
        {
            TakeTheStage(game, () => relay.InMaintenance.Value = true);
            game.WaitFor("maintenance.title");
            game.Hit(Key.Escape);
            game.WaitUntilGone("maintenance.title");
            relay.InMaintenance.Value = false;
            game.Click("Retry");
            game.LeaveBattle();
            Assert.Equal(3, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));

            // The game comes back to the map, and the next stage is fought until the window is put away for too long.
            game.Pick("CampaignMarker");
            game.SetSail();
            Assert.Equal(1, game.OnServer(OpenBattles));
            game.Minimise(61);
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            Assert.Equal(3, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            Assert.Equal(0, game.OnServer(OpenBattles));
        });
    }

    [Fact]
    public void GivingUpCountsTheFallenOnce()
    {
        var player = World.InCamp().Play(AttackStageThatUnlocksATurtle);
        World.StopServer();
        player.Play(game =>
        {
            game.AllowErrors("");
            game.Attack();

            // A popup kept from before the result, as the chat is, and shown over it later.
            var cover = Prefabs.PopupInfo!.Instantiate<PopupInfoDisplay>();
            cover.Object.SetActive(false);
            var (victim, roster) = (Attackers().m_units[^1], Session.UserCurrent.UnitRoster);
            roster.SetStock(victim.Archetype, 5, -1);
            victim.Die(EffectTag.Normal, Vector3.Zero);
            Win(game);
            game.Click("GiveUp");
            game.WaitFor("battleresult.epicdefeattitle");
            Assert.Equal(4, Roster.GetStock(victim.m_unitData)!.Number);
            Assert.Equal(0, Objective.NbObjective(ObjectiveOwner.PlayerActive));

            // The back key leaves the battle as the button does, rather than only closing the result, even from under
            // a popup that came over it.
            cover.UpdateInfo("battleresult.errortitle", "battleresult.errorleft");
            PopupSystem.AddPopup(cover.Object);
            game.WaitFor("battleresult.errorleft");
            game.Hit(Key.Escape);
            game.WaitUntil(() => BattleSystem.Instance == null);
        });
    }

    [Fact]
    public void AFailureAfterFleeingFromTheSeaShowsAnErrorThatCloses() => World.InCamp().Play(game =>
    {
        AttackStageThatUnlocksATurtle(game);
        game.AllowErrors("");
        var battle = BattleSystem.Instance!;
        game.WaitFor("Start");
        Assert.NotNull(Scene.FindByTag("UnlockCage")!.GetInChildren<JointedRenderer>());
        game.Shot("battle-cage");
        game.Click("Flee");
        game.Click("ConfirmFlee");
        game.WaitForScene("CampScene");
        PopupSystem.CloseAllPopups();

        battle.BattleResultHandler(new JsonMap { ["code"] = 500 }, false);
        game.WaitFor("battleresult.errorleft");
        game.Hit(Key.Escape);
        game.WaitUntilGone("battleresult.errorleft");
    });

    private static void AttackStageThatUnlocksATurtle(Game game)
    {
        var campaign = GlobalDataManager.Data.m_campaign;
        campaign.Clear();
        foreach (var ordering in Enumerable.Range(1, 3))
        {
            var name = $"trial{ordering}";
            StagesContainer.PVEData.Add(new PVEStageData { m_name = name });
            campaign.Add(new CampaignStage(
                new JsonMap { ["stage_name_key"] = name, ["ordering"] = ordering, ["stage_unlock_type"] = "turtle" }));
        }

        campaign[1].Data!.m_unlockUnit = Session.FindTroop("unit.horseman.name");
        Session.BattleCurrent = Session.CampaignCurrent = campaign[1];
        game.PrepareSkirmish([new("dwarf", "peasant", 2)], [new("pirate", At: At(15, -3))]);
    }

    private static void Win(Game game)
    {
        BattleSystem.ForceStartBattle();
        Objective.m_allObjectives.ForEach(crystal => crystal.SetOwner(ObjectiveOwner.PlayerActive, false));
        Defenders().m_hero!.Die(EffectTag.Normal, Vector3.Zero);
        game.WaitForDecision();
    }

    /// <summary>
    /// Wins the current campaign stage while <paramref name="interrupt"/> keeps the server from taking the result, and checks
    /// that it counts, on the server and in the game, once <paramref name="recover"/> has started the session again; and
    /// that the game then holds what a new login reads.
    /// </summary>
    private static void WinCutShort(Game game, Action interrupt, Action recover)
    {
        game.AllowErrors("PARSING ERROR.");
        var gold = game.ShownBalance().Freemium1;
        int stage = Session.CampaignCurrent!.m_ordering;
        TakeTheStage(game, interrupt);
        recover();
        game.WaitForScene(Session.LoginScene);
        game.WaitForCamp();

        Assert.Equal(stage + 1, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
        Assert.Equal(stage + 1, Session.CampaignCurrent!.m_ordering);
        Assert.True(game.ShownBalance().Freemium1 > gold);
        game.Frames(4);
        var resent = Record();
        game.Shot($"camp-after-stage-{stage}-sent-again");
        game.Relogin();
        Assert.Equal(Record(), resent);
    }

    /// <summary>
    /// Takes the current stage while maintenance turns the result away, and again at the login that the retry starts: the win
    /// is kept for the next login, and the camp is reached with the server still a stage behind.
    /// </summary>
    internal static void KeepTheWin(Game game, Relay relay)
    {
        int stage = Session.CampaignCurrent!.m_ordering;
        TakeTheStage(game, () => relay.InMaintenance.Value = true);
        game.WaitFor("maintenance.title");
        game.Click("common.retry");
        game.WaitForScene(Session.LoginScene);
        game.WaitForCamp();
        if (game.Sees("maintenance.title"))
            game.Hit(Key.Escape);
        Assert.Equal(stage, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
        relay.InMaintenance.Value = false;
    }

    /// <summary>Plays a veteran at this campaign stage whose requests pass through the relay, and whose refusals are logged.</summary>
    private void PlayAtStage(int stage, Relay relay, Action<Game> steps) =>
        World.InCamp(account => account.Veterans().CampaignStage(stage), options: relay.Joining(World.Server.Deployment)).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            steps(game);
        });

    /// <summary>Sails from the camp to the current campaign stage and takes it, once <paramref name="interrupt"/> has run.</summary>
    internal static void TakeTheStage(Game game, Action interrupt)
    {
        game.OpenWorldMap();
        game.Pick("CampaignMarker");
        game.SetSail();
        interrupt();
        game.Storm();
    }

    /// <summary>What a login reads of the player's progress, unlocks and roster.</summary>
    private static string Record()
    {
        var user = Session.UserCurrent;
        return string.Join('\n',
            $"stage {Session.CampaignCurrent?.m_ordering}, turtles {user.NbTurtleUnlocked}, master lock {user.MasterLockLevel}",
            $"purse {Amounts.From(user.Bank.Get)}",
            $"buildings {string.Join(' ', user.BuildingsUnlocked.Order())}",
            $"units {string.Join(' ', user.m_unlockedUnits.Select(unit => unit.ShortName).Order())}",
            $"roster {string.Join(' ', user.UnitRoster.Stocks.Select(stock => $"{stock.UnitData.ShortName}:{stock.Number}").Order())}");
    }

    private static int OpenBattles(ServerAccount account) =>
        account.Find<int>("SELECT count(*) FROM battles WHERE account_id = @player AND secured IS NULL");

    /// <summary>Brings the player of that code back onto the device, whose kept win has then counted.</summary>
    private static void BackAtStage(Game game, string code, int stage)
    {
        LinkingJourneys.SwitchTo(game, code);
        game.Seconds(2);
        Assert.Equal(stage, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
        Assert.Equal(stage, Session.CampaignCurrent!.m_ordering);
    }
}
