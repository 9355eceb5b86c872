/// <summary>One player of a league's standings.</summary>
public sealed class LeagueEntryDisplay : StandingsRow
{
    /// <summary>
    /// Handed to WorldMapPopup.OpenPlayerInfo together with this row's object.
    /// </summary>
    private const int DetailsOffset = 30;

    /// <summary>
    /// Null means that there is no entry to show; the two Open methods then do nothing.
    /// </summary>
    public LeagueEntry? m_leagueEntry;

    [Wired] private SceneObject? m_scoreContainer;
    [Wired] private SceneObject? m_notRankedContainer;
    [Wired] private Image? m_scoreIcon;
    [Wired] private Sprite? m_trophySprite;
    [Wired] private Button? m_InfoButton;
    [Wired] private bool m_rankOrdinal;
    [Wired] private bool m_rankColored;

    /// <summary>Always shows the player's own entry of the current league.</summary>
    [Wired] private bool m_userCurrent;

    private bool m_specialBackground;
    /// <summary>
    /// Chooses the trophy sprite in UpdateDisplay and is passed on to the profile that OpenProfile
    /// shows.
    /// </summary>
    private bool _previousRanking;
    private int _lockCampaignLevel = -1;

    /// <param name="p_lockCampaignLevel">The campaign stage before which the info button is disabled; -1 for none.</param>
    public void SetLeague(LeagueEntry? p_entry, bool p_specialBackground, bool p_previousRanking, int p_lockCampaignLevel)
    {
        (m_leagueEntry, m_specialBackground) = (p_entry, p_specialBackground);
        (_previousRanking, _lockCampaignLevel) = (p_previousRanking, p_lockCampaignLevel);
        // Redraws only after all four fields are set, since UpdateDisplay reads them instead of
        // taking arguments.
        UpdateDisplay();
    }

    public void UpdateUserLeagueEntry() => SetLeague(Session.LeagueCurrent?.UserEntry, false, false, -1);

    public void OpenDetails()
    {
        if (m_leagueEntry is not null)
            WorldMapPopup.OpenPlayerInfo(Object, DetailsOffset, m_leagueEntry);
    }

    public void OpenProfile()
    {
        if (m_leagueEntry is not null)
            UserProfileDisplay.ShowProfile(m_leagueEntry.m_id, m_leagueEntry.m_name, _previousRanking);
    }

    public void HandleEvent(LeagueUpdateEvent p_event)
    {
        // The user's row takes the entry from the session anew, as the current league may have
        // changed; another row redraws the entry it was given.
        if (m_userCurrent)
            UpdateUserLeagueEntry();
        else
            UpdateDisplay();
    }

    protected override void OnEnabled()
    {
        // Other rows have nothing to draw until SetLeague hands them an entry.
        if (m_userCurrent)
            UpdateUserLeagueEntry();
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    private void UpdateDisplay()
    {
        // Without an entry the row has two looks: the "not ranked" container where the layout has
        // one, otherwise a dash for the rank and a score of 0.
        var showsNotRanked = m_leagueEntry is null && m_notRankedContainer is not null;
        m_notRankedContainer?.SetActive(showsNotRanked);
        m_scoreContainer?.SetActive(!showsNotRanked);
        if (m_leagueEntry is not { } entry)
        {
            // Button, rank colour and score icon are left as they are, because the method returns
            // before reaching them.
            ShowRow(showsNotRanked ? "" : "-", "", showsNotRanked ? "" : "0", m_specialBackground);
            return;
        }

        ShowRow(RankText(entry.Rank), entry.m_name, $"{entry.Score}", m_specialBackground);
        // A comparison with null is false, so the negation leaves the button enabled when there is
        // no current campaign. With a lock of 5, stage 4 disables the button and stage 5 enables
        // it.
        m_InfoButton?.Interactable = !(Session.CampaignCurrent?.m_ordering < _lockCampaignLevel);
        if (m_rankColored && entry.League?.Data is { } tier)
            m_rank?.Color = tier.Color;
        if (_previousRanking && m_trophySprite is not null)
            m_scoreIcon?.Sprite = m_trophySprite;
    }

    /// <summary>"2nd" where the language has a word for the place, "21." beyond.</summary>
    private string RankText(int p_rank)
    {
        var key = $"league.rank.{p_rank}";
        // For rank 2 the key is "league.rank.2". If the language lacks that key, or its text is
        // empty, the result is "2." instead.
        var ordinal = m_rankOrdinal && LanguageManager.HasStringForKey(key) ? LanguageManager.GetStringForKey(key) : "";
        return ordinal.Length > 0 ? ordinal : $"{p_rank}.";
    }
}
