using Journeys.Battles;

namespace Journeys.Replays;

public static class Raiding
{
    /// <summary>Starts a raid on a plan that is on offer, and lands.</summary>
    public static void Raid(this Game game, string planId)
    {
        Session.BattleCurrent = new PVPStage(0, "", planId, null, null);
        RequestManager.BatchEvent("raid_pvp_start_battle", new JsonMap { ["march_fold_id"] = planId }, (_, started) =>
        {
            Assert.True(started);
            Session.LoadOpponentPlan();
        });
        RequestManager.BatchSend();
        game.Attack();
    }

    public static void WaitForReplay(this Game game)
    {
        game.WaitForScene(Session.ReplayScene);
        game.WaitUntil(() => !Session.LevelLoading);
    }
}
