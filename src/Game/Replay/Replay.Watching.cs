// What the watch buttons do.
public partial class Replay
{
    public void Watch(DefenseLogOrigin p_origin)
    {
        // A tutorial stage has no file to fetch, so it is loaded directly and the method ends
        // before the analytics and the download. The side passed to Load is Active when
        // m_PVEPassive is set, otherwise Passive.
        if (m_fakeReplay is { } stage)
        {
            Session.BattleCurrent = new PVEStage(-1, stage.m_name, null, null);
            stage.Load(stage.m_PVEPassive ? TeamPlayer.Active : TeamPlayer.Passive);
            Session.StartPVEPassive();
            return;
        }

        if (Session.UserCurrent.TutoState == TutorialState.Done)
        {
            var hit = new ScreenHit("Replay") { Dimensions = { [GAKey.DimWinLose] = m_userPassiveWin ? "W" : "L" } };
            InHouseAnalytics.getInstance().LogScreen(hit);
        }

        // Published before the request, so listeners hear of the replay before its download is
        // asked for.
        NotificationSystem.Publish(new WatchReplayEvent(this, p_origin));
        ReplayRequester.RequestReplayDetails(this);
    }
}
