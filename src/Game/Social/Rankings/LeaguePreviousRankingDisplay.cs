/// <summary>Turns the league popup into the final list of a finished league or world ranking.</summary>
public sealed class LeaguePreviousRankingDisplay : Component
{
    [Wired] private List<SceneObject> m_objectsToDeactivate = [];
    [Wired] private LeagueEntryList m_entryDisplay = null!;
    [Wired] private WorldRankingList m_worldRankingDisplay = null!;
    [Wired] private SceneObject m_backButton = null!;

    /// <summary>
    /// True when the ranking was opened from a result popup; the back button then closes this popup
    /// instead of returning to the running ranking.
    /// </summary>
    private bool _resultDisplay;

    public enum DisplayState { None, League, WorldRanking }

    public DisplayState m_displayed { get; private set; }

    public void SetLeagueResult(LeagueResult p_result)
    {
        Enter(DisplayState.League);
        m_entryDisplay.SetLeague(p_result.m_lastLeague, true);
        m_entryDisplay.Object.GetInChildren<LeagueDisplay>()?.SetLeague(p_result.m_lastLeague);
        m_entryDisplay.Object.GetInChildren<LeagueDataDisplay>()?.SetLeagueData(p_result.m_data, null, true);
    }

    public void SetLastWorldRanking(string? p_rankingId, bool p_resultDisplay)
    {
        _resultDisplay = p_resultDisplay;
        // Must come before the list is activated below: Enter clears m_autoReload, and with it
        // still set the list's OnEnabled would request the running ranking as well.
        Enter(DisplayState.WorldRanking);
        m_entryDisplay.Object.SetActive(false);
        m_worldRankingDisplay.Object.SetActive(true);
        m_worldRankingDisplay.UpdatePreviousRanking(p_rankingId);
    }

    public void OnBackButtonClick()
    {
        // Only a past ranking reached from the running one has somewhere to go back to; a league
        // result, or a ranking opened as a result, closes the popup.
        if (m_displayed != DisplayState.WorldRanking || _resultDisplay)
        {
            PopupSystem.ClosePopup(Object);
            return;
        }

        Enter(DisplayState.None);
        // Asked for explicitly, because the list is already active and setting m_autoReload does
        // not load anything by itself.
        m_worldRankingDisplay.RefreshWorldRanking();
    }

    private void Enter(DisplayState p_state)
    {
        m_displayed = p_state;
        m_worldRankingDisplay.m_autoReload = p_state == DisplayState.None;
        m_objectsToDeactivate.ForEach(part => part.SetActive(p_state == DisplayState.None));
        m_backButton.SetActive(p_state != DisplayState.None);
    }
}
