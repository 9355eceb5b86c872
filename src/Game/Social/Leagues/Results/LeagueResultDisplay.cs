/// <summary>A finished season: the rank, the points turning into trophies, the reward, and what the new tier unlocks.</summary>
public sealed class LeagueResultDisplay : SeasonEndDisplay
{
    [Wired] private Template? m_changePopup;
    [Wired] private LeagueDataDisplay? m_leagueDataDisplay;
    [Wired] private SceneObject? m_promotionEffect;
    [Wired] private Text? m_text;
    [Wired] private Text? m_textRanking;
    [Wired] private Text? m_textResetLeaguePoint;
    [Wired] private Text? m_textBonusTrophies;
    [Wired] private SceneObject? m_reset;
    [Wired] private SceneObject? m_autoHarvest;
    [Wired] private MultiResourcesDisplay? m_autoHarvestResources;
    [Wired] private FeatureUnlockedDisplay? m_unlockedDisplay;
    [Wired] private SceneObject? m_viewUnlock;

    /// <summary>
    /// Null once the popup has been confirmed to its end, which makes a further confirmation do
    /// nothing and the reward fly only once.
    /// </summary>
    private LeagueResult? _leagueResult;
    /// <summary>
    /// The unlocked option that is still to be presented; null when there is none or it has been
    /// shown.
    /// </summary>
    private string? _featureUnlocked;

    public void SetLeagueResult(LeagueResult p_result)
    {
        (_leagueResult, _featureUnlocked) = (p_result, p_result.m_unlock);
        // Proceed swaps these views for the unlock view, so each new result starts by swapping
        // them back.
        ShowViews(true);
        m_viewUnlock?.SetActive(false);
        if (_featureUnlocked is not null)
            m_unlockedDisplay?.SetFeatureUnlocked(_featureUnlocked);

        m_leagueDataDisplay?.SetLeagueData(p_result.m_data, null, false);
        m_promotionEffect?.SetActive(p_result.m_promotion);
        m_text?.Value = SocialTexts.Of("league.end.reward", "[RANK]", SocialTexts.Rank(p_result.m_rank));
        m_textRanking?.Value = SocialTexts.Of("league.end.rank", "[RANK]", SocialTexts.Rank(p_result.m_rank));
        m_reward?.SetReward(p_result.m_data, p_result.m_previousSeasonReward);
        m_autoHarvest?.SetActive(p_result.m_unharvested.HasValue);
        m_autoHarvestResources?.SetPrice(p_result.m_unharvested, false, false, false);
        ShowTrophies(p_result);
    }

    public void ShowPreviousRanking()
    {
        if (_leagueResult is { } result)
            OpenPreviousRanking(display => display.SetLeagueResult(result));
    }

    /// <summary>
    /// Runs once for a plain result and twice when an option was unlocked: the first call shows the
    /// unlock and stops, the second closes the popup and pays out.
    /// </summary>
    protected override void Proceed()
    {
        if (_leagueResult is not { } result)
            return;

        // Without an unlock view wired, this step is passed over and the result closes directly.
        if (_featureUnlocked is not null && m_viewUnlock is not null)
        {
            _featureUnlocked = null;
            ShowViews(false);
            m_viewUnlock.SetActive(true);
            return;
        }

        // Cleared before anything closes or is published; the local variable keeps the result for
        // the rest of the method.
        _leagueResult = null;
        PopupSystem.ClosePopup(Object);
        SetTrophies(result.m_newTrophies);

        // The flags tell, not the trophies: after a login the player's count is already the new one.
        if ((result.m_promotion || result.m_demotion) && m_changePopup is not null)
        {
            // The change popup takes over the result and collects the reward in its own Validate,
            // so this method must return here or the reward would fly twice.
            PopupSystem.CreateAndShowPopup(m_changePopup, result.m_demotion ? BlurMode.Desaturate : BlurMode.Dark)
                .Require<LeagueChangeDisplay>().SetLeagueResult(result);
            return;
        }

        result.SendCollectEventFrom(Object.Position);
        // The reward's coins may already be flying, in which case this call shows nothing and the
        // periodic check in LeagueResultSystem tries again.
        LeagueResultSystem.TriggerWorldRankingResult();
    }

    private void ShowTrophies(LeagueResult p_result)
    {
        // The points drain into the trophies, and the bonus is shown beside them as text. With 50
        // old points, 230 new trophies and a bonus of 20, one counter runs from 50 to 0 and the
        // other from 160 to 210.
        var (points, beforeBonus) = (p_result.m_oldLeaguePoints, p_result.m_newTrophies - p_result.m_bonusTrophies);
        // With no points to convert, or no counter for them, the first confirmation goes straight
        // to Proceed.
        _animateLeaguePoints = points != 0 && m_oldLeaguePointsNumberAnim is not null;
        m_reset?.SetActive(points != 0);
        m_textResetLeaguePoint?.Value = $"{p_result.m_leaguePointConverted}";
        m_textBonusTrophies?.Value = p_result.m_bonusTrophies > 0 ? $" +{p_result.m_bonusTrophies}" : "";
        Prepare(m_oldLeaguePointsNumberAnim, points, 0);
        Prepare(m_newTrophyValueNumberAnim, beforeBonus - points, beforeBonus);
    }
}
