/// <summary>What the results of a league season and of a world ranking share: two counters that run when the player confirms.</summary>
public abstract class SeasonEndDisplay : Component
{
    protected const float ANIM_NUMBER_DURATION = 1.5f;
    protected const float ANIM_NUMBER_DELAY = 0.2f;

    [Wired] protected NumberAnimation? m_oldLeaguePointsNumberAnim;
    [Wired] protected NumberAnimation? m_newTrophyValueNumberAnim;
    [Wired] protected LeagueRewardDisplay? m_reward;
    [Wired] protected SceneObject? m_viewLeagueEnd;
    [Wired] protected SceneObject? m_viewReward;
    [Wired] protected Template? m_previousRankingPopup;

    /// <summary>
    /// Set by the subclass when it fills in a result, and cleared by Validate as the counters
    /// start, so that they run once for each result.
    /// </summary>
    protected bool _animateLeaguePoints;

    /// <summary>
    /// True while the counters run; confirmations and the previous ranking are ignored until then.
    /// </summary>
    private bool _isCounting;

    /// <summary>One step for each call: first the counters, then whatever follows them.</summary>
    public void Validate()
    {
        if (_isCounting)
            return;
        if (!_animateLeaguePoints)
        {
            Proceed();
            return;
        }

        (_animateLeaguePoints, _isCounting) = (false, true);
        m_oldLeaguePointsNumberAnim?.TriggerAnimation();
        m_newTrophyValueNumberAnim?.TriggerAnimation();
        // Waits 1.7 seconds in all: the counters' own duration and a short pause on the final
        // numbers.
        CallLater(ValidateAfterDelay, ANIM_NUMBER_DURATION + ANIM_NUMBER_DELAY);
    }

    protected abstract void Proceed();

    /// <summary>
    /// The start value is written at once, because the counter does not run until Validate triggers
    /// it.
    /// </summary>
    protected static void Prepare(NumberAnimation? p_counter, int p_from, int p_to)
    {
        p_counter?.Init(p_from, p_to, ANIM_NUMBER_DURATION);
        p_counter?.m_text.Value = $"{p_from}";
    }

    protected static void SetTrophies(int p_trophies)
    {
        // Listeners redraw on the event, so an unchanged count publishes none.
        if (Session.UserCurrent.Trophies == p_trophies)
            return;

        Session.UserCurrent.Trophies = p_trophies;
        NotificationSystem.Publish(new LeagueUpdateEvent());
    }

    protected void ShowViews(bool p_shown)
    {
        m_viewLeagueEnd?.SetActive(p_shown);
        m_viewReward?.SetActive(p_shown);
    }

    protected void OpenPreviousRanking(Action<LeaguePreviousRankingDisplay> p_fill)
    {
        if (m_previousRankingPopup is not null && !_isCounting)
            p_fill(PopupSystem.CreateAndShowPopup(m_previousRankingPopup, BlurMode.Dark).Require<LeaguePreviousRankingDisplay>());
    }

    /// <summary>
    /// The flag is cleared before Proceed, which may only open a further step that needs another
    /// Validate to leave it.
    /// </summary>
    private void ValidateAfterDelay()
    {
        _isCounting = false;
        Proceed();
    }
}
