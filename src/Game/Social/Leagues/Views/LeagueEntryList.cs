/// <summary>A league's standings, with each bracket's reward above its first rank.</summary>
public sealed class LeagueEntryList : Component
{
    [Wired] private SceneObject m_root = null!;
    [Wired] private Template m_cell = null!;
    [Wired] private Template m_headerReward = null!;

    /// <summary>
    /// The league on show, against which HandleEvent compares the session's current one.
    /// </summary>
    private League? _league;
    /// <summary>
    /// Set by SetLeague and not cleared afterwards: from then on the list stays with the league it
    /// was given and ignores updates of the current one.
    /// </summary>
    private bool _customLeague;
    private bool _previousRanking;

    public void SetLeague(League? p_league, bool p_previousRanking)
    {
        (_league, _customLeague, _previousRanking) = (p_league, true, p_previousRanking);
        UpdateCarouselData();
    }

    public void UpdateCarouselData()
    {
        m_root.DestroyChildren();
        LeagueRewardInfo? shown = null;
        foreach (var (index, entry) in (_league?.Entries ?? []).Index())
        {
            // Find takes the first bracket whose m_maxRank the entry does not exceed, so the
            // reward list has to run from the best ranks down. With limits 1, 3 and 10, ranks 2
            // and 3 both find the bracket of 3, and its header is made once, above rank 2.
            if (_league?.Data?.m_rewardList.Find(bracket => !(entry.Rank > bracket.m_maxRank)) is { } bracket && !ReferenceEquals(bracket, shown))
                m_headerReward.Instantiate<LeagueRewardDisplay>(m_root).SetReward(_league.Data, (shown = bracket).m_reward);

            var row = m_cell.Instantiate<LeagueEntryDisplay>(m_root);
            row.SetLeague(entry, false, _previousRanking, -1);
            row.Get<CellBackgroundColor>()?.UpdateWithPosition(index, entry.m_name == Session.UserCurrent.NickName);
        }
    }

    // The league is fetched again every so often; the rows are only made anew when it says something new.
    public void HandleEvent(LeagueUpdateEvent p_event)
    {
        // Names, scores and their order make up the comparison. A missing league counts as one
        // without rows.
        static IEnumerable<(string?, int)> Rows(League? p_league) => p_league?.Entries.Select(entry => (entry.m_name, entry.Score)) ?? [];
        if (!_customLeague && !Rows(_league).SequenceEqual(Rows(Session.LeagueCurrent)))
            OnEnabled();
    }

    protected override void OnEnabled()
    {
        // HandleEvent calls this too, to take over the new current league before the rows are
        // rebuilt.
        _league = _customLeague ? _league : Session.LeagueCurrent;
        UpdateCarouselData();
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        if (Session.UserCurrent.TutoState == TutorialState.Done)
            InHouseAnalytics.getInstance().LogScreen("League");
    }
}
