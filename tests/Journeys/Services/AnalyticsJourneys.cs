/*
 * Plays the game and searches its log for the lines that analytics and attribution write. Battles
 * and purchases carry running counters, so two journeys restart the same player to see whether the
 * stored numbers go on or start again. FightAStage plays one campaign battle and logs in again,
 * and AssertLogged matches a pattern against the whole log of the running game.
 */
using System.Text.RegularExpressions;
using Journeys.WorldMap;

namespace Journeys;

public sealed class AnalyticsJourneys : Journey
{
    [Fact]
    public void BattlesAndPurchasesAreLoggedAndTheirCountersSurviveARestart()
    {
        var player = World.InCamp(account => account.Veterans()).Play(game =>
        {
            FightAStage(game);
            game.Click("Store");
            game.Click("gems_chest");
            game.Seconds(3);
            game.Click("Offers");
            game.Click("second_training_unit");

            AssertLogged(game, @"Attribution: launch user_id=\d+$");
            AssertLogged(
                game, @"LogEvent: Battle/Result/Attack/1 .*cd7=Squads 3 .*cd9=Battle 001 .*cd16=01 cd18=dwarf \[swordman\] \+ ");
            AssertLogged(game, "LogEvent: Battle/Result/Defense/0 .*cd6=L");
            AssertLogged(game, @"Attribution: bought user_id=\d+ gem_pack=Gem1000 gems=1000 revenue=");
            AssertLogged(game, "LogEvent: Camp/Buy/Circle/0 cd10=Buy 1 ");

            // Without an address of its own, the update service is never asked.
            Assert.DoesNotContain(game.LogLines, line => line.Contains(UpdateJourneys.Asking));
        });

        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            NotificationSystem.Publish(new BuyItemEvent(5));
            FightAStage(game);

            // The first run logged Buy 1 and Battle 001, so 2 and 002 can only come from counters
            // that were stored before the quit.
            AssertLogged(game, "cd10=Buy 2 ");
            AssertLogged(game, "cd9=Battle 002 .*cd16=01");
        });
    }

    [Fact]
    public void ABadStoredCounterCountsAsNone()
    {
        // The file is spoilt during the first run and read by the second. "many" is no number, so
        // the next purchase has to be logged as the first.
        var player = World.InCamp().Play(_ => Assert.True(LocalFile.WriteText("ga.dat", """{"buy":"many"}"""))).Quit();

        player.Play(game =>
        {
            game.WaitForCamp();
            NotificationSystem.Publish(new BuyItemEvent(5));
            AssertLogged(game, "cd10=Buy 1 ");
        });
    }

    [Fact]
    public void CollectingIsLabelledAndAchievementsStopAtTheFirstTierNotReached() => World.InCamp().Play(game =>
    {
        var tracker = Scene.Find<TrackingAnalytics>()!;
        tracker.HandleEvent(new MarchFoldsDailyMission.DailyMissionRewardCollectEvent(default, 40, CurrencyType.Freemium3));
        tracker.HandleEvent(new MineHarvestFailedEvent("map.greenhaven", CurrencyType.Freemium1));
        AssertLogged(game, "LogEvent: Worldmap/Chest/Jadium/0 cm11=40$");
        AssertLogged(game, "LogEvent: Worldmap/Collect/Storage Full/0 cd2=map.greenhaven$");

        // With 20 the tier of 18 is complete and logged as 1, and the tier of 32 gets 20 / 32 =
        // 0.625. As that one is not reached, the tier of 53 must not be logged at all.
        AchievementManager.UpdateCampaignAchievement(20);
        AssertLogged(game, "campaign_18: 1\n.*campaign_32: 0.625$");
        Assert.DoesNotContain(game.LogLines, line => line.Contains("campaign_53"));
    });

    private static void FightAStage(Game game)
    {
        game.OpenWorldMap();
        game.Pick("CampaignMarker");
        game.SetSail();
        game.Storm();
        game.WaitForCount();
        game.LeaveBattle();
        game.Relogin();
    }

    /// <summary>
    /// The lines are joined so that a pattern can span two of them. Multiline lets $ match at the
    /// end of a line, and a dot doesn't cross into the next.
    /// </summary>
    private static void AssertLogged(Game game, string pattern) =>
        Assert.Matches(new Regex(pattern, RegexOptions.Multiline), string.Join('\n', game.LogLines));
}
