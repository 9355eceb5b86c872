/// <summary>Opens the league popup, on the current league unless it has been given another.</summary>
public sealed class OpenLeague : Component
{
    [Wired(Main = true)] private Template m_popup = null!;

    /// <summary>
    /// Null stands for the current league.
    /// </summary>
    private League? _league;

    public void SetLeague(League? p_league) => _league = p_league;

    public void Open()
    {
        // Without a given league, any open popup other than the chat blocks this one. A given
        // league may open on top of others.
        if (Session.UserCurrent.TutoState != TutorialState.Done || (_league is null && PopupSystem.DisplayingPopup && !PopupSystem.PopupDisplayed("Chat")))
            return;

        var popup = PopupSystem.CreateAndShowPopup(m_popup, BlurMode.Normal);
        // The popup's views then choose for themselves: LeagueList and LeagueEntryList fall back
        // on the session's current league.
        if (_league is null)
            return;

        popup.GetInChildren<LeagueList>(true)?.SetLeague(_league);
        popup.GetInChildren<LeagueEntryList>(true)?.SetLeague(_league, false);
        popup.GetInChildren<LeagueDisplay>(true)?.SetLeague(_league);
        popup.GetInChildren<LeagueDataDisplay>(true)?.SetLeagueData(_league.Data, null, false);
    }
}
