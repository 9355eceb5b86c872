using Journeys.Battles;

namespace Journeys.Replays;

public static class Raiding
{
    /// <summary>Starts a raid on an account's plan without going by the world map, and lands.</summary>
    public static void Raid(this Game game, long defender)
    {
        game.SailToRaid(defender);
        game.Attack();
    }

    /// <summary>Starts a raid on an account's plan without going by the world map, and waits off its beach.</summary>
    public static void SailToRaid(this Game game, long defender)
    {
        var planId = game.OnServer(account => account.RaidOn(defender));
        Session.BattleCurrent = new PVPStage(0, "", planId, null, null);
        RequestManager.BatchEvent("raid_pvp_start_battle", new JsonMap { ["march_fold_id"] = planId }, (_, started) =>
        {
            Assert.True(started);
            Session.LoadOpponentPlan();
        });
        RequestManager.BatchSend();
    }

    public static void WaitForReplay(this Game game)
    {
        game.WaitForScene(Session.ReplayScene);
        game.WaitUntil(() => !Session.LevelLoading);
    }
}
