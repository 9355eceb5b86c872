/// <summary>
/// Presents the result of a finished world ranking and hands out its reward when the player moves
/// on. ShowPending takes the result out of the session, opens the popup and passes the result to
/// SetWorldRankingResult, which fills the texts and prepares the counters. Proceed then closes the
/// popup, sets the trophies and sends the collect event.
/// </summary>
public sealed record WorldRankingResultEvent(WorldRankingResult m_result);

/// <summary>A finished period of the world ranking: the rank, trophies turning imperial, and the reward of the top places.</summary>
public sealed class WorldRankingResultDisplay : SeasonEndDisplay
{
    [Wired] private Text m_textReward = null!;
    [Wired] private WorldRankingDataDisplay m_worldRankingDataDisplay = null!;

    private WorldRankingResult? _worldRankingResult;

    /// <summary>Takes the session's result, if there is one, and shows it if it is worth showing.</summary>
    public static void ShowPending()
    {
        (var result, Session.WorldRankingResult) = (Session.WorldRankingResult, null);
        // The session's copy is already cleared at this point, so a result not worth showing is
        // dropped rather than checked again next time.
        if (result is not { ShowResult: true })
            return;

        PopupSystem.CreateAndShowPopup(Asset.Load<Template>("UIPopupWorldRankingResult"), BlurMode.Dark)
            .Require<WorldRankingResultDisplay>().SetWorldRankingResult(result);
        NotificationSystem.Publish(new WorldRankingResultEvent(result));
    }

    public void SetWorldRankingResult(WorldRankingResult p_result)
    {
        _worldRankingResult = p_result;
        var reward = p_result.m_previousRankingTopReward ?? new Price();
        ShowViews(true);
        m_worldRankingDataDisplay.SetWorldRankingResult(p_result);
        m_reward?.SetReward(reward);
        // Being unranked is tested first and wins over a reward; the reward only chooses between
        // the two texts for ranked players.
        m_textReward.Value = SocialTexts.Of(
            p_result.m_rank < 0 ? "worldtop.end.unranked" : reward.HasValue ? "worldtop.end.reward" : "worldtop.end.noreward",
            "[TOP]", $"{p_result.m_previousRankingTopSize}");

        // Equal trophies before and after leave nothing to count, so that animation is skipped.
        _animateLeaguePoints = p_result.m_previousRankingTrophies != p_result.m_trophies;
        Prepare(m_oldLeaguePointsNumberAnim, p_result.m_previousRankingTrophies, p_result.m_trophies);
        // The start is worked back from the gain: a total of 120 with 20 new ones counts from 100
        // to 120.
        Prepare(m_newTrophyValueNumberAnim, p_result.m_imperialTrophies - p_result.m_diffImperialTrophies, p_result.m_imperialTrophies);
    }

    public void ShowPreviousRanking()
    {
        if (_worldRankingResult is { } result)
            OpenPreviousRanking(display => display.SetLastWorldRanking(result.m_previousRankingId, true));
    }

    protected override void Proceed()
    {
        if (_worldRankingResult is not { } result)
            return;

        // Cleared before anything else happens, so a second call returns above and the reward is
        // not collected twice.
        _worldRankingResult = null;
        PopupSystem.ClosePopup(Object);
        SetTrophies(result.m_trophies);
        result.SendCollectEventFrom(Object.Position);
    }
}
