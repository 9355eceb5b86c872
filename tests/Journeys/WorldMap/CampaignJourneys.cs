/*
 * Tests the campaign and its surroundings on the world map, played by the pointer. Each test
 * prepares an account of its own, usually at a chosen stage, and then compares the screen, the
 * session and the server's account. A battle runs through the same calls: pick a marker, set sail,
 * storm, wait for the count of the rewards, leave. Some tests write straight into the session or
 * the loaded game data to reach a rare case, and must do so before the step that reads the value.
 * The last ones drag and zoom the map on several screen sizes and look for names that are cut or
 * covered.
 */
using static Journeys.FirstSteps.TutorialSteps;

namespace Journeys.WorldMap;

public sealed class CampaignJourneys : Journey
{
    [Fact]
    public void AWonStageCountsItsRewardsClearsACloudAndBringsItsUnlock() =>
        World.InCamp(account => account.Veterans().CampaignStage(5).Money(gold: 100, pearls: 1)).Play(game =>
        {
            game.OpenWorldMap();
            game.Shot("map-first", settle: 4);
            var map = Scene.Find<WorldChart>()!.Object;
            var (start, middle) = (map.Position, Screen.Size / 2);
            game.Drag(middle, middle - new Vector2(200, 0));
            // The map must follow the pointer for more than 150 of the 200 pixels dragged.
            Assert.True(map.Position.X < start.X - 150);
            // Remembers which point of the map lies under the pointer. After a notch of the wheel
            // it may have shifted by 60 map units at most, which shows that the zoom keeps to the
            // pointer and not to the map's corner.
            var underPointer = map.ToLocal(new Vector3(middle, 0));
            game.Wheel(middle, 1);
            game.Seconds(1);
            Assert.Equal(1, map.LocalScale.X, 0.01f);
            Assert.InRange(MathF.Abs(map.ToLocal(new Vector3(middle, 0)).X - underPointer.X), 0, 60);
            Array.ForEach([-1, -1, -1], notch => game.Wheel(middle, notch));
            game.Shot("map-far", settle: 1);
            Assert.Equal(0.4f, map.LocalScale.X, 0.01f);
            var shown = Scene.FindAll<Text>().Where(text => text.IsActiveAndEnabled && text.Value.Length > 0);
            // Measures the size at which a text on the map is really seen, with the zoom counted
            // and the screen's scale taken out: at zoom 0.4 and screen scale 1, a font of 35 gives
            // 14 and passes, while 34 gives 13.6 and fails.
            Assert.All(
                shown.Where(text => text.Object.GetInParents<WorldChart>() != null),
                text => Assert.True(text.FontSize * text.Object.Scale.X / Canvas.ScreenScale > 13.9f, text.Value));
            // Brings the map nearer again before the marker is picked.
            Array.ForEach([1, 1], notch => game.Wheel(middle, notch));

            game.Pick("CampaignMarker");
            game.Shot("confirm-campaign", settle: 1.5f);
            Assert.True(game.Sees("unlock.turtle"));
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.Shot("result-campaign");
            var rewards = game.Server.Backend.Catalogues.Battles.Campaign.RewardsAt(5);
            // The screen splits a perfect victory into the plain reward and a bonus: with 100 gold
            // for the plain tier and 130 for the perfect one it must read 100 and +30. The mission
            // points are split in the same way.
            var (plain, perfect) = (rewards[RewardTier.Victory], rewards[RewardTier.PerfectVictory]);
            Assert.True(game.Sees($"Money/{plain.Money.Freemium1}"));
            Assert.True(game.Sees($"Bonus/+{perfect.Money.Freemium1 - plain.Money.Freemium1}"));
            Assert.Equal($"{plain.MissionPoints}", game.TextOf("Mission/Amount"));
            Assert.Equal($"+{perfect.MissionPoints - plain.MissionPoints}", game.TextOf("Mission/Extra"));
            Assert.True(game.Sees("battleresult.unlockturtle"));

            game.LeaveBattle();
            // Read after the battle, so it names the cloud at the stage that has just become
            // current. The cloud must still be there when the map returns, and then clear away.
            var cloud = $"Cloud{Session.CampaignCurrent!.m_locationIndex}";
            Assert.NotNull(Scene.Find(cloud));
            game.Shot("map-stage-won", settle: 1.3f);
            game.WaitUntil(() => Scene.Find(cloud) is null, 4);
            game.Shot("map-cloud-cleared", settle: 3);
            game.AssertBankMatchesServer();
            game.Relogin();
            // The new login makes the values come from the server: stage 5 is won, so 6 is
            // current, and the unlocked turtles have reached 4.
            Assert.Equal((6, 4), (Session.CampaignCurrent!.m_ordering, Session.UserCurrent.NbTurtleUnlocked));
        });

    [Fact]
    public void OneCrystalShowsTheVictorysPriceAndALostReportIsPaidOnce()
    {
        // The account starts without gold, so that whatever the bank holds at the end came from
        // this battle.
        var player = World.InCamp(account => account.Veterans().CampaignStage(8).Money(gold: 0)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("CampaignMarker");
            game.SetSail();
        });
        // The server stops between setting sail and the storm: the battle is known to it, but the
        // report of its end can't get through.
        World.StopServer();
        player.Play(game =>
        {
            // Announced before the storm, because the failed report logs an error that would
            // otherwise count against the test.
            game.AllowErrors("PARSING ERROR");
            game.Storm();
            game.WaitFor("battleresult.retry");
        });
        World.StartServer();
        player.Play(game =>
        {
            // The server is back, so the same report is sent once more and the rewards can be
            // counted.
            game.Click("battleresult.retry");
            game.WaitForCount();
            game.Shot("result-one-crystal");
            var rewards = game.Server.Backend.Catalogues.Battles.Campaign.RewardsAt(8);
            Assert.True(game.Sees($"Money/{rewards[RewardTier.Victory].Money.Freemium1}"));
            game.Hit(Key.Escape);
            game.WaitForCamp();
            // The screen showed the plain victory's gold, yet the bank must hold the perfect
            // victory's. Starting from zero, a perfect reward of 130 paid twice would show up as
            // 260.
            Assert.Equal(
                rewards[RewardTier.PerfectVictory].Money.Freemium1, Session.UserCurrent.Bank.Get(CurrencyType.Freemium1));
            game.AssertBankMatchesServer();
            Assert.Equal((9, 9), (Session.CampaignCurrent!.m_ordering, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage)));
        });
    }

    [Fact]
    public void UnmetRequirementsAndLaterStagesHaveNoAttackButton() =>
        World.InCamp(account => account.Veterans().CampaignStage(7)).Play(game =>
        {
            // The session's own object, whose requirements are raised below. The marker is picked
            // again after each change, so that the popup is built from the new values.
            var stage = Session.CampaignCurrent!;
            game.OpenWorldMap();
            // A boss further along the campaign is previewed above the clouds. His popup gives a
            // hint in place of an attack button.
            game.Pick(() => Scene.Find("AboveClouds")!.Find("Slot15/CampaignPreview"));
            game.Shot("confirm-boss", settle: 1.5f);
            Assert.False(game.Sees("Attack"));
            game.Click("Hint");
            game.WaitFor("battlepopup.kingProgToaster");

            (stage.m_requirementHeroNumber, stage.m_requirementHeroLevel) = (4, 2);
            game.Pick("CampaignMarker");
            Assert.True(game.Sees("teleporter.tooltip"));
            game.Hit(Key.Escape);
            // Closing the popup must also forget the battle it asked about, or a later
            // confirmation could start it.
            Assert.Null(WorldMapPopup.BattleToConfirm);
            PopupSystem.CloseAllPopups();

            (stage.m_requirementHeroNumber, stage.m_requirementTroopNumber, stage.m_requirementTroopLevel) = (3, 2, 9);
            game.Pick("CampaignMarker");
            game.Shot("confirm-requirements", settle: 3);
            // The pair is a token and its value: the text's token 1 is replaced by the level asked
            // for, 9, and isn't a number of troops.
            Assert.True(game.ReadsSaid("battlepopup.condition.troop.details2", ("1", "9")) && !game.Sees("Attack"));
            game.Click("Train");
            Assert.False(OpenWorldmap.WorldmapDisplayed);
        });

    [Fact]
    public void TheHomeIslandTellsTheStandingAndAnOutpostsPlanCanBeDrawnAhead() =>
        World.InCamp(account => account.Veterans().CampaignStage(3).Unlock(UnlockKind.Option, "editplans")).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("HomeMarker");
            game.Shot("player-details", settle: 1.5f);
            // The popup of the home island is checked for the conquests' heading and for a line,
            // led by a dash, that names an island held.
            Assert.True(game.ReadsSaid("worldmap.conquests"));
            Assert.True(game.Sees($"-{game.Said("map.greenhaven")}"));

            game.Pick("map.mirewater");
            Assert.False(game.Sees("Attack") || game.Sees("EditPlan"));
            game.Pick("map.rillbridge");
            // The plan is opened though this test has won no battle for the island, so it is drawn
            // ahead of the conquest.
            game.Click("EditPlan");
            game.WaitForScene(Session.OutpostScene);
            Assert.Equal("map.rillbridge", Session.PlanEdited!.m_map!.m_nameKey);
        });

    [Fact]
    public void WithoutAnArmyThePlayerIsSentBackToTheCamp() => World.InCamp(account => account.CampaignStage(3)).Play(game =>
    {
        // The account is made without Veterans, so it has no army to send: Attack offers the way
        // to the camp, which must also close the map.
        game.OpenWorldMap();
        game.Pick("CampaignMarker");
        game.Click("Attack");
        game.Shot("no-army");
        game.Click("Buttons/Camp");
        Assert.False(OpenWorldmap.WorldmapDisplayed);
    });

    [Fact]
    public void AFreedHeroJoinsForGood() => World.InCamp(
        account => account.Veterans().CampaignStage(3).Money(pearls: 1),
            options: new() { Locale = "fr-FR", ScreenSize = new(1024, 768) })
        .Play(game =>
        {
            // The hero has to be read before the battle, because the win makes another stage the
            // current one.
            var hero = Session.CampaignCurrent!.Data!.m_unlockHero!;
            game.OpenWorldMap();
            game.Pick("CampaignMarker");
            game.Shot("confirm-hero", settle: 1.5f);
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.Shot("result-hero");
            Assert.Contains(hero.LocalizedName, game.TextOf("UnlockHero"));
            game.LeaveBattle();
            game.Relogin();
            // Checked after a new login, so the hero must have been stored. A roster without him
            // gives null, which fails as well.
            Assert.Equal(1, Roster.GetStock(hero)?.Number);
        });

    [Fact]
    public void ABeatenBossLiftsTheMasterLockAndTheNextStageTakesHisSlot() =>
        World.InCamp(account => account.Veterans().CampaignStage(9)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("CampaignMarker");
            game.Shot("confirm-current-boss", settle: 1.5f);
            game.SetSail();
            // The boss speaks before the fight, and Start must stay hidden until Storm has gone
            // past his words.
            game.WaitUntil(() => game.ReadsSaid("dialog.masterlock4.before.0.right.orcPart5"));
            Assert.False(game.Sees("Start"));
            game.Storm();
            game.WaitUntil(() => game.ReadsSaid("dialog.masterlock4.after.0.right.orcPart5"));
            game.LeaveBattle();
            // Stage 9 was fought as the boss of this slot, so the label of stage 10 must now be
            // found inside Slot15 and not elsewhere on the map.
            game.WaitFor($"Slot15/{game.Said("worldmap.campaign", ("N", "10"))}");
            game.Shot("map-additional-stage", settle: 1);
            Assert.Equal(4, game.OnServer(Korvel.Server.Accounts.Account.Of).MasterLockLevel);
        });

    [Fact]
    public void TheGoldMineThatEveryoneStartsWithLeavesTheNextOneToWin() =>
        World.InCamp(account => account.Veterans().CampaignStage(10)).Play(game =>
        {
            // Looked up once and compared by reference, so the marker must show this very sprite
            // and not one that merely looks like it.
            var mine = StageUnlock.BuildingPicture("mine.Freemium1");
            game.OpenWorldMap();
            game.Shot("map-gold-mine-prize", settle: 1.5f);
            Assert.Same(mine, game.WaitFor("CampaignMarker/Unlock/Prize").Require<Image>().Sprite);

            game.Pick("CampaignMarker");
            game.Shot("confirm-gold-mine", settle: 1.5f);
            // The texts use the building's key in lower case, while the unlocks below are stored
            // under mine.Freemium1.
            Assert.True(game.ReadsSaid("unlock.building", ("BUILDING", "mine.freemium1")));
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.Shot("result-gold-mine");
            Assert.True(game.Sees("battleresult.unlock.mine.freemium1"));

            game.LeaveBattle();
            // One mine is there from the start and the win adds another, so the server must count
            // 2 and the game must find the one asked for with 1 unlocked.
            Assert.True(Session.UserCurrent.BuildingIsUnlocked("mine.Freemium1", 1));
            Assert.Equal(2, game.OnServer(account => Korvel.Server.Accounts.Unlocks.Count(account, UnlockKind.Building, "mine.Freemium1")));
        });

    [Fact]
    public void TheTutorialAttacksOnlyInItsOwnStepsAndAsksTheServerNothing() => World.InCamp().Play(game =>
    {
        // The tutorial's state is set by hand to a step that has no attack. The press must then
        // start no loading and bring no raid onto the map.
        Session.UserCurrent.TutoState = TutorialState.Step09_UpgradePeasants;
        OpenWorldmap.DisplayWorldMap(true);
        game.Pick("CampaignMarker");
        game.Click("Attack");
        Assert.False(CameraFade.Loading || game.Sees("RaidPVEMarker"));

        Session.UserCurrent.TutoState = TutorialState.Step10_CampaignTroop;
        game.SetSail();
        // The battle of the tutorial's own step runs without the server, so no row may have been
        // written for it.
        Assert.Equal(0, game.OnServer(account => account.Find<int>("SELECT count(*) FROM battles")));
    });

    [Fact]
    public void AMapWithAVideoOffersItsTipsInThePlanEditor() => World.InCamp().Play(game =>
    {
        // The hint is put into the loaded data before the map and the editor are opened, since the
        // editor offers its tips from there.
        GlobalDataManager.Data.m_outposts[0].m_map!.m_youtubeHint = "https://tips.invalid/greenhaven";
        game.OpenWorldMap();
        game.Pick("map.greenhaven");
        game.Click("Defend");
        game.Click("Tips/Open");
        game.Shot("plan-tips");
        game.Click("Tips/Watch");
        // Single fails on no address as well as on two, so the click must have opened exactly one.
        Assert.Equal("/greenhaven", Assert.Single(game.OpenedAddresses).AbsolutePath);
    });

    [Fact]
    public void AMarkersPopupStandsClearOfTheNamesAroundIt() => World.NewPlayer().Play(game =>
    {
        // Lets the tutorial lead the way until it reaches the first popup over a marker.
        game.FollowUntil(() => WorldMapPopup.PopupOpen);
        game.Seconds(1);
        game.Shot("tutorial-map-popup");
        Assert.Empty(WorldMapSteps.NamesUnderThePopup());
        // Keeps the check above from passing merely because the names were hidden: the base's must
        // still be seen.
        Assert.True(game.Sees("worldmap.base"));
    });

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void ANameOnTheMapShowsWholeOrNotAtAllWhereverTheMapIsDragged(int width, int height) =>
        World.InCamp(account => account.Veterans().CampaignStage(22), options: new() { ScreenSize = (width, height) }).Play(game =>
        {
            game.OpenWorldMap();
            game.Seconds(4);
            // The faults are gathered and asserted after the last drag, so one run reports them
            // all, each with its line and drag.
            var (middle, faults) = (Screen.Size / 2, new List<string>());
            // Steps that are no fraction of the screen, so that markers come to stand at many distances from its edges.
            Vector2[] steps = [new(-0.13f, 0), new(0.15f, -0.09f), new(-0.14f, 0.11f)];
            for (var line = 0; line < steps.Length; line++)
            {
                for (var drag = 0; drag < 9; drag++)
                {
                    // The steps are shares of the screen: on a width of 1024, -0.13 drags about
                    // 133 pixels to the left. Nine drags of it add up to 1.17 screen widths.
                    game.Drag(middle, middle + steps[line] * Screen.Size, 0.3f);
                    game.Shot($"map-dragged-{width}x{height}-{line}-{drag}", settle: 1.5f);
                    faults.AddRange(WorldMapSteps.NamesCutOrCovered().Select(fault => $"{line}/{drag}: {fault}"));
                }
            }

            Assert.Empty(faults);
        });

    [Theory]
    [InlineData(2, 1280, 720)]
    [InlineData(22, 1024, 768)]
    [InlineData(58, 2560, 1080)]
    public void TheMapShowsOnlyWhatTheCampaignHasReached(int ordering, int width, int height) =>
        World.InCamp(account => account.Veterans().CampaignStage(ordering), options: new() { ScreenSize = (width, height) }).Play(game =>
        {
            game.OpenWorldMap();
            game.Shot($"map-{ordering}-{width}x{height}", settle: 4);
            Assert.Empty(WorldMapSteps.NamesCutOrCovered());
            var front = OpponentCollection.Front;
            // Raids must lie behind the front, both ends included: with the front at 6 they may
            // stand at 1 to 5.
            Assert.All(StagesContainer.PVEStages, raid => Assert.InRange(raid.m_location, 1, front - 1));
            var ahead =
                GlobalDataManager.Data.m_campaign.Count(stage => !stage.m_isAdditionalCampaign && stage.m_locationIndex > front);
            // One cloud must be active for each regular stage beyond the front. Additional stages
            // are left out of the count, as they bring no cloud of their own.
            Assert.Equal(ahead, Scene.Find("Clouds")!.Children.Count(cloud => cloud.ActiveSelf));
            // At most five locked outposts are shown above the clouds: 8 beyond the front give 5,
            // and 3 give 3.
            var locked = Math.Min(5, GlobalDataManager.Data.m_outposts.Count(outpost => outpost.m_location > front));
            Assert.Equal(locked, Scene.Find("AboveClouds")!.GetAllInChildren<OpenOutpost>().Count);
            Array.ForEach([-1, -1], notch => game.Wheel(Screen.Size / 2, notch));
            game.Seconds(1);
            // Moves the map while it is zoomed out, so that the names are checked again at another
            // place and scale.
            WorldMapPopup.AnimatePosition(new Vector2(0, 150));
            game.Shot($"map-{ordering}-{width}x{height}-far", settle: 1.5f);
            Assert.Empty(WorldMapSteps.NamesCutOrCovered());
            game.Click("BackToCamp");
            game.Frames();
            // Leaving the map must give the camp a main camera again.
            Assert.NotNull(Camera.Main);
        });
}
