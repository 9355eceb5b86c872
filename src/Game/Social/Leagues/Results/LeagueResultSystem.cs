/// <param name="m_data">The tier of the new season.</param>
public sealed record LeagueResultEvent(LeagueResult m_result, LeagueReward? m_data);

/// <summary>Asks for the result when the season's time is up, and shows the results that have arrived.</summary>
public sealed class LeagueResultSystem : Component
{
    private const float CheckInterval = 1;
    private const float RetryDelay = 10;
    private const string HeroShop = "hero_shop";

    [Wired(Main = true)] private Template m_popup = null!;

    /// <summary>The end of the season that has been asked about.</summary>
    private int _leagueEnd = -1;

    public void TriggerLeagueResult()
    {
        if (Session.LeagueResult is { } result && (Session.UserCurrent.TutoShop || !PopupSystem.PopupInStack(HeroShop)))
        {
            Session.LeagueResult = null;
            PopupSystem.CreateAndShowPopup(m_popup, BlurMode.Dark).Require<LeagueResultDisplay>().SetLeagueResult(result);
            NotificationSystem.Publish(new LeagueResultEvent(result, Session.LeagueCurrent?.Data));
        }

        RequestManager.BatchEvent("league_get");
        RequestManager.BatchSend();
    }

    /// <summary>Also waits for the coins of the season's reward to land, so that they do not fly over this result.</summary>
    public static void TriggerWorldRankingResult()
    {
        if (!Session.UserCurrent.TutoShop && !PopupSystem.PopupInStack(HeroShop) && !PopupSystem.PopupInStack("league_result")
            && !Scene.FindAll<FreemiumCollect>().Exists(collector => collector.IsCollecting))
            WorldRankingResultDisplay.ShowPending();
    }

    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(() => CallEvery(Check, 0, CheckInterval)));

    private void Check()
    {
        if (Session.UserCurrent.TutoState != TutorialState.Done || Session.LeagueCurrent is not { } league || Session.LevelLoading
            || Session.State is not (UserState.EditingActive or UserState.EditingPassive))
        {
            return;
        }

        if (Session.LeagueResult is not null)
        {
            TriggerLeagueResult();
            return;
        }

        if (league.TimeLeft < 0 && _leagueEnd != league.LeagueEnd)
        {
            _leagueEnd = league.LeagueEnd;
            Session.RefreshLeague(OnStatus);
        }

        TriggerWorldRankingResult();
    }

    /// <summary>
    /// A season that the player was not ranked in shows no result, and the new season's league has come without its
    /// standings: they are asked for now, as after a result that is shown.
    /// </summary>
    private void OnStatus(JsonMap? p_values, bool p_success)
    {
        if (!p_success)
        {
            if (this.IsAlive())
                CallLater(() => _leagueEnd = -1, RetryDelay);
        }
        else if (Session.LeagueResult is null)
        {
            RequestManager.BatchEvent("league_get");
            RequestManager.BatchSend();
        }
    }
}
