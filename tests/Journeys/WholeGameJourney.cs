/*
 * Plays one long test in which a newcomer, Ada, goes from the tutorial to a guild of her own,
 * while a prepared second account, Bodkin, is there to be raided. The fact calls the private steps
 * in order, and they build on what the earlier ones left on the server, in the session and on the
 * shared clock, so they can't be reordered freely. The record of the raid travels from Ada's play
 * to Bodkin's, where the replay must match it. The steps compare what the screen shows with the
 * session or with the server's account.
 */
using Journeys.Economy;
using Journeys.FirstSteps;
using Journeys.Guilds;
using Journeys.Plans;
using Journeys.Replays;
using Journeys.WorldMap;
using Korvel.Server.Accounts;
using Korvel.Server.Rankings;
using static Journeys.Battles.Skirmish;
using static Journeys.Rosters.RosterSteps;

namespace Journeys;

/// <summary>A newcomer plays the whole game by the pointer, from a first start on an empty data folder.</summary>
public sealed class WholeGameJourney : Journey
{
    /// <summary>
    /// The same key picks the marker on the map, finds the outpost in the list and must be the name
    /// key of the plan that opens.
    /// </summary>
    private const string Rillbridge = "map.rillbridge";

    /// <summary>Where the new island's first squad is sent, beside its western crystal.</summary>
    private static readonly Vector3 Guard = At(-14, -13);

    [Fact]
    public void ANewcomerGrowsFromTheTutorialToASeasonsEndInAGuild()
    {
        // Bodkin has to exist before Ada plays, since RaidBodkin looks for his name on her map.
        var bodkin = World.InCamp(
            account => account.StartingArmy().PlanOfArmy().Unlock(UnlockKind.Option, "editplans"), "Bodkin");
        var ada = World.NewPlayer();
        // The lambda hands the raid's record out of the play, so that Bodkin's replay can be held
        // against it.
        var raid = ada.Play(game =>
        {
            StartAndLearn(game);
            WinTwoCampaignStages(game);
            UpgradeTheMineAndTrainAHero(game);
            ConquerAnOutpostAndDrawItsPlan(game);
            var battle = RaidBodkin(game);
            RaidTheComputerTwice(game);
            return battle;
        });
        bodkin.Play(game => WatchTheRaid(game, raid));
        ada.Quit().Play(ComeBackToTheOutpost);

        // The clock moves by a whole ranking period and not by one season, because SeeTheSeasonOut
        // waits for the world ranking's result as well as the league's.
        World.Clock.Advance(World.Server.Backend.Options.SeasonLength * WorldRanking.SeasonsInAPeriod);
        ada.Play(game =>
        {
            SeeTheSeasonOut(game);
            FoundAGuild(game);
        });
    }

    /// <summary>
    /// The nickname is checked on the server's account and in the label on the screen, so a name
    /// that is stored but not shown fails too.
    /// </summary>
    private static void StartAndLearn(Game game)
    {
        game.WaitForScene(Session.LoginScene);
        game.PlayTutorial("Ada");
        Assert.Equal("Ada", game.OnServer(account => Account.Of(account).Nick));
        Assert.Equal("Ada", game.TextOf("Nickname"));
        game.ShownBalance();
        game.Shot("whole-camp");
    }

    private static void WinTwoCampaignStages(Game game)
    {
        for (var won = 0; won < 2; won++)
        {
            // The second round finds the map already open, because leaving the first battle leads
            // back to it, as the assertion further down demands.
            if (!OpenWorldmap.WorldmapDisplayed)
                game.OpenWorldMap();
            // Held from before the battle, since the session's current stage moves on with the
            // win: a stage of ordering 3 must be followed by 4, in the game and on the server
            // alike.
            var stage = Session.CampaignCurrent!;
            game.Pick("CampaignMarker");
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.LeaveBattle();

            // The game comes back to the map, where the next stage stands in place of the one won.
            Assert.True(OpenWorldmap.WorldmapDisplayed);
            Assert.Equal(stage.m_ordering + 1, Session.CampaignCurrent!.m_ordering);
            Assert.Equal(Session.CampaignCurrent.m_ordering, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            game.WaitFor($"CampaignMarker/{Session.CampaignCurrent.GetName()}");
            game.ShownBalance();
        }

        game.Shot("whole-campaign");
    }

    private static void UpgradeTheMineAndTrainAHero(Game game)
    {
        game.Click("BackToCamp");
        game.WaitForCamp();
        game.LookAtIsland();
        // Balance and price are read before the tap, because after the upgrade EvolutionNext no
        // longer stands for the level that was paid for.
        var gold = game.ShownBalance().Freemium1;
        var price = Session.UserCurrent.m_mines[0].EvolutionNext!.m_upgrade.m_price.Value(CurrencyType.Freemium1);
        game.Tap("GoldMine1");
        game.PressPurchaseButton();
        Assert.Equal(gold - price, game.ShownBalance().Freemium1);
        // The gold is gone at once, but the building's shown level may follow later, so it is
        // waited for.
        game.WaitUntil(() => CampSteps.ShownLevel("GoldMine1") == 2);
        var mine = Session.UserCurrent.m_mines[0];
        Assert.True(game.Reads(Said("upgrade.building.finished", "[BUILDING_NAME]", mine.GetName())));

        // The lesson is kept from before the purchase: its price gives the expected balance and
        // its duration tells how much time to skip.
        var lesson = Line("dwarf", "stat").NextEvolution!.m_upgrade;
        game.OpenTraining("dwarf", "stat");
        game.Shot("whole-training");
        game.Click("Upgrade");
        // Both purchases are taken from the balance read at the start of the step: 500 gold, a
        // mine for 100 and a lesson for 50 must leave 350.
        Assert.Equal(gold - price - lesson.m_price.Value(CurrencyType.Freemium1), game.ShownBalance().Freemium1);
        game.Skip(lesson.m_duration);
        game.WaitUntil(() => game.Reads(Said("upgrade.hero.finished", "[HERO_NAME]", Kind("dwarf").LocalizedName)));
        Assert.Equal(1, LevelOf("dwarf", "stat"));
        game.Shot("whole-trained");
    }

    /// <summary>
    /// Leaves banner 0 of the island's plan at Guard, which ComeBackToTheOutpost looks for in a
    /// later play.
    /// </summary>
    private static void ConquerAnOutpostAndDrawItsPlan(Game game)
    {
        game.OpenWorldMap();
        game.Pick(Rillbridge);
        game.SetSail();
        game.Storm();
        game.WaitForCount();

        // A new island opens its plan at once, for its first defence.
        game.LeaveBattle(Session.OutpostScene);
        game.WaitForEditor();
        Assert.Equal(OutpostOwner.Me, StagesContainer.Outposts.Find(outpost => outpost.GetMapName() == Rillbridge)!.Owner);
        Assert.Equal(Rillbridge, Session.PlanEdited!.m_map!.m_nameKey);
        game.PlantBanner(0, Guard);
        // The banner is planted with the pointer, so its order may end up to one unit away from
        // Guard.
        Assert.InRange(Vector3.Distance(PlanEditing.Planned(0).m_order!.m_destination, Guard), 0, 1);
        game.Shot("whole-plan");
        game.Click("BackToCamp");
        game.WaitForCamp();
        game.AssertBankMatchesServer();
    }

    /// <summary>Raids the other player's island, and gives what happened in the battle.</summary>
    private static string[] RaidBodkin(Game game)
    {
        game.OpenWorldMap();
        // Climbs from the label that reads Bodkin to the marker that opens the battle, and gives
        // null while there is no such label.
        game.Pick(() =>
            Scene.FindAll<Text>().Find(label => label.Value == "Bodkin")?.Object.GetInParents<OpenBattle>()?.Object);
        game.Click("Attack");
        // With so small an army the first press of Attack brings a warning, and SetSail goes on
        // from there.
        game.WaitFor("battlepopup.fewsquads");
        game.Shot("whole-raid-warning");
        game.SetSail();
        // Made before the storm, as the record is to cover the battle from its beginning.
        var chronicle = new Chronicle();
        game.Storm();
        var battle = chronicle.PlayOut(game);
        game.WaitForCount();
        game.Shot("whole-raid-result");
        Assert.Equal($"{Session.UserCurrent.Trophies}", game.TextOf("Trophies/Amount"));
        game.LeaveBattle();
        game.AssertBankMatchesServer();
        return battle;
    }

    private static void RaidTheComputerTwice(Game game)
    {
        for (var raid = 0; raid < 2; raid++)
        {
            // The marker of a raid just won vanishes within a second and a half, and the server may put a new raid in
            // its place, so the pointer waits for that before it picks one.
            game.Seconds(2);
            // The pause alone doesn't promise a new raid, so the loop goes on only once a marker
            // with this name stands on the map.
            game.WaitUntil(() => Scene.FindAll<OpenBattle>().Any(marker => marker.Object.Name == "RaidPVEMarker"));
            game.Pick("RaidPVEMarker");
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.LeaveBattle();
        }

        game.ShownBalance();
    }

    /// <summary>The defender is told of the raid and watches it happen again, just as it did.</summary>
    private static void WatchTheRaid(Game game, string[] raid)
    {
        // The news of the raid comes up after a fresh login. It is closed below, and the replay is
        // then opened through the log.
        game.Relogin();
        game.WaitFor("UIPopupDefenseLogsRecent/Ada");
        game.Shot("whole-raided");
        game.Hit(Key.Escape);
        game.Click("Log");
        game.Click("Ada");
        game.Click("replay.watch");
        game.WaitForReplay();
        var chronicle = new Chronicle();
        game.Shot("whole-replay", 6);
        // The arrays must agree in length, order and text, so one event that is missing or comes
        // at another place fails the replay.
        Assert.Equal(raid, chronicle.PlayOut(game));
    }

    private static void SeeTheSeasonOut(Game game)
    {
        // Taken before the popups are closed, because the session ends this step in another league
        // and with another trophy count.
        var (points, trophies) = (Session.LeagueCurrent!.UserEntry!.Score, Session.UserCurrent.Trophies);
        // The popups come one after the other, and each Continue makes way for the next: league
        // result, new feature, promotion, world ranking.
        game.WaitFor("UIPopupLeagueResult");
        game.Shot("whole-season-result");
        Assert.Equal(($"{points}", $"{trophies}"), (game.TextOf("Counters/WarPoints"), game.TextOf("Counters/Trophies")));
        game.Click("Continue");
        game.WaitFor("featureunlocked.title.team");
        game.Click("Continue");
        game.WaitFor("UIPopupLeagueChange");
        game.Shot("whole-season-promotion");
        Assert.True(game.Reads(LanguageManager.GetStringForKey("league.bronze")));
        game.Click("Continue");
        game.WaitFor("UIPopupWorldRankingResult");
        game.Click("Continue");
        game.Seconds(3);
        game.ShownBalance();
        Assert.Equal($"{Session.UserCurrent.Trophies}", game.TextOf("Trophies/Label"));
        Assert.Equal("bronze", Session.LeagueCurrent!.Data!.m_name);
        Assert.Equal(Session.UserCurrent.Trophies, game.OnServer(account => Account.Of(account).Trophies));
        // A lower bound, as the new count may hold more than these two: 12 war points and 30
        // trophies must leave at least 42.
        Assert.True(Session.UserCurrent.Trophies >= points + trophies);
    }

    private static void FoundAGuild(Game game)
    {
        // Read just before the founding, so that the guild's price is the whole difference to the
        // next reading.
        var gold = game.ShownBalance().Freemium1;
        game.FoundGuild("Elms", "Deep roots and sharp axes.");
        Assert.Equal(gold - GuildCost(), game.ShownBalance().Freemium1);
        game.Shot("whole-guild");
        game.Click("Close");
        Assert.Equal("Elms", game.TextOf("GuildName"));

        // Her own line in the league's standings opens her profile, which names her guild.
        game.OpenProfileInTheStandings("Ada", -10);
        Assert.Equal(
            ("Elms", LanguageManager.GetStringForKey("league.bronze")),
            (game.TextOf("GuildName"), game.TextOf("Standing/LeagueName")));
        game.Shot("whole-profile");
    }

    /// <summary>Later in the season, the island is still hers and its plan as she drew it.</summary>
    private static void ComeBackToTheOutpost(Game game)
    {
        game.WaitForCamp();
        game.OpenWorldMap();
        game.Pick(Rillbridge);
        // Defend is offered on an island of one's own, so this click also proves that she still
        // holds it.
        game.Click("Defend");
        game.WaitForEditor();
        Assert.Equal(Rillbridge, Session.PlanEdited!.m_map!.m_nameKey);
        // Measures the banner that stands in the editor, where the first visit measured the order
        // in the plan, so the plan must have been kept and also drawn again.
        Assert.InRange(Vector3.Distance(PlanEditing.BannerOf(0).Position, Guard), 0, 1);
        game.Shot("whole-plan-again");
        game.Click("BackToCamp");
        game.WaitForCamp();
    }

    /// <summary>What a text says up to its level, which depends on the unit.</summary>
    private static string Said(string key, string token, string name) =>
        LanguageManager.GetStringForKey(key).Replace(token, name).Split("[L]")[0];

    /// <summary>
    /// Read from the loaded content, so a changed price needs no change here, while a missing one
    /// stops the test.
    /// </summary>
    private static int GuildCost() => ContentRevisionSystem.m_guildData.GuildCreationPrice!.Value(CurrencyType.Freemium1);
}
