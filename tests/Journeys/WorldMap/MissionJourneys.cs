/*
 * Tests the daily mission's chest on the world map: how it fills, pays out and waits for the next
 * round. Gathered puts the points on the server before the game starts, and the tests then claim
 * the reward in the ordinary way, against a refusal or while the server stalls. Each ends up
 * comparing the game's bank with the server's, because the game shows a claim before its answer is
 * in.
 */
using Korvel.Server.Missions;

namespace Journeys.WorldMap;

public sealed class MissionJourneys : Journey
{
    /// <summary>
    /// Nine points leave the chest one short, so the campaign battle has to fill it.
    /// </summary>
    [Fact]
    public void TheLastPointsFillTheChestWhichOpensOnce() => Gathered(9).Play(game =>
    {
        game.OpenWorldMap();
        game.Click("Mission/Title");
        game.Shot("mission-info");
        Assert.True(game.Sees("daily.info.about"));
        game.Pick("CampaignMarker");
        game.SetSail();
        game.Storm();
        game.LeaveBattle();
        game.WaitFor("OpenChest");
        Assert.Contains("UI_ChestAvailable", game.Sounds);
        game.Shot("mission-full", settle: 2);

        // Closed without a choice, it can be opened again.
        game.Click("OpenChest");
        game.Click("Panel/Close");
        game.Click("OpenChest");
        game.WaitFor("Choices/Premium");
        game.Shot("mission-rewards");
        var gems = Session.UserCurrent.Bank.Get(CurrencyType.Premium);
        game.Click("Choices/Premium");
        game.Shot("mission-waiting", settle: 3);
        Assert.True(game.Sees("daily.info.timerup") && !game.Sees("OpenChest"));
        Assert.True(Session.UserCurrent.Bank.Get(CurrencyType.Premium) > gems);
        game.AssertBankMatchesServer();

        // Moves past the wait between two missions, after which the marks must come back.
        game.Clock.Advance(TimeSpan.FromSeconds(game.Server.Backend.Catalogues.Mission.SecondsBetween));
        game.WaitFor("Marks/Face");
    });

    [Fact]
    public void ARefusedClaimIsTakenBack() => Gathered(10).Play(game =>
    {
        // As after the battle that filled it: the marks are shown, and then poured into the chest.
        MarchFoldsDailyMission.DailyMissionStatusDisplay.m_shouldAnimate = true;
        game.OpenWorldMap();
        game.Click("OpenChest");
        game.AllowErrors("PARSING ERROR");
        // Lowers the points behind the game's back: its chest is still open, but the server must
        // now refuse the claim.
        game.OnServer(account => account.Execute("UPDATE missions SET points = 4"));
        game.Click("Choices/Premium");
        game.Seconds(3);
        game.AssertBankMatchesServer();
        Assert.Equal(4, Session.MissionCurrent!.MissionPoints);
        Assert.False(game.Sees("OpenChest"));
        var marks = Scene.Find("Mission/Panel/Marks")!.Children;
        // The marks shrank when they were poured into the chest, so all ten must be back at full
        // size after the refusal.
        Assert.Equal(10, marks.Count(mark => mark.Find("Face")!.LocalScale == Vector3.One));
    });

    [Fact]
    public void AClaimWhileABalanceIsOnItsWayKeepsTheReward() => Gathered(10).Play(game =>
    {
        game.OpenWorldMap();
        game.Click("OpenChest");
        game.WaitFor("Choices/Premium");
        var gems = game.OnServer(Korvel.Server.Economy.Wallet.Balance).Premium;
        game.WhileServerStalls(() =>
        {
            // The stalled server answers in turn: first with the balance from before the claim.
            Session.RefreshBank();
            // Keeps the balance request ahead of the claim. Its answer is older than the reward
            // and must not wipe it out.
            game.Seconds(0.3f);
            game.Click("Choices/Premium");
        });

        game.Seconds(3);
        game.AssertBankMatchesServer();
        Assert.True(Session.UserCurrent.Bank.Get(CurrencyType.Premium) > gems);
    });

    private Player Gathered(int points) => World.InCamp(account => Mission.AddPoints(account.Veterans(), points));
}
