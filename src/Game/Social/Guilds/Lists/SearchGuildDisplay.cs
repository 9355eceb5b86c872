/// <summary>The search page: the server's suggestions, until the player looks for a name.</summary>
public class SearchGuildDisplay : GuildListDisplay
{
    [Wired] private TextField m_searchInputField = null!;
    [Wired] private Text m_descriptionText = null!;
    [Wired] private Text m_noResultText = null!;
    [Wired] private SceneObject m_loadingContainerSuggest = null!;
    [Wired] private SceneObject m_loadingContainerSearch = null!;
    [Wired] private SceneObject m_searchButton = null!;

    private readonly List<Guild> searchResults = [];
    private readonly List<Guild> suggestedResults = [];
    /// <summary>
    /// True from the sending of a search until its reply. It holds back a second search and keeps
    /// suggestions that arrive meanwhile off the screen.
    /// </summary>
    private bool searching;

    /// <summary>The results of a search are on screen, which suggestions that come late must not replace.</summary>
    private bool showingSearch;

    public void GetSuggestions()
    {
        ShowLoadingSuggestion(true);
        var data = new JsonMap { ["language"] = LanguageManager.LanguageName.ToLowerInvariant() };
        RequestManager.BatchEvent("team_suggest", data, HandleSuggested);
        RequestManager.BatchSend();
    }

    public void Search()
    {
        if (searching)
            return;
        m_noResultText.Value = "";
        // An empty field sends no request and returns to the suggestions already held. The text is
        // not trimmed, so a single space is still searched for.
        if (m_searchInputField.Value.Length == 0)
        {
            ShowSuggested();
            return;
        }

        searching = true;
        ShowLoadingSearch(true);
        RequestManager.BatchEvent("team_search", new JsonMap { ["name"] = m_searchInputField.Value }, HandleSearch);
        RequestManager.BatchSend();
    }

    /// <summary>
    /// Clears showingSearch, so a later suggestions reply may draw again. The heading stays empty
    /// when there is nothing to suggest.
    /// </summary>
    public void ShowSuggested()
    {
        showingSearch = false;
        m_noResultText.Value = "";
        m_descriptionText.Value = suggestedResults.Count > 0 ? LanguageManager.GetStringForKey("faction.find.suggested") : "";
        ShowGuildList(suggestedResults);
    }

    /// <summary>
    /// Sets showingSearch even when nothing was found, so that late suggestions do not replace the
    /// "none found" text.
    /// </summary>
    public void ShowSearchResults()
    {
        showingSearch = true;
        m_noResultText.Value = searchResults.Count == 0 ? LanguageManager.GetStringForKey("faction.find.search.none") : "";
        m_descriptionText.Value = LanguageManager.GetStringForKey("faction.find.search.result");
        ShowGuildList(searchResults);
    }

    public void ShowLoadingSuggestion(bool p_show)
    {
        m_root.SetActive(!p_show);
        m_loadingContainerSuggest.SetActive(p_show);
    }

    public void ShowLoadingSearch(bool p_show)
    {
        m_root.SetActive(!p_show);
        m_searchButton.SetActive(!p_show);
        m_loadingContainerSearch.SetActive(p_show);
        // Goes off in both directions, because HandleSuggested returns before hiding it when a
        // search is running or its results are shown.
        m_loadingContainerSuggest.SetActive(false);
    }

    public void HandleSuggested(JsonMap? p_values, bool p_success)
    {
        if (!this.IsAlive())
            return;
        // Stored before the check below, so suggestions that come in during a search are ready
        // when the player empties the field and searches again.
        ParseGuilds(suggestedResults, p_values, p_success);
        if (searching || showingSearch)
            return;
        ShowLoadingSuggestion(false);
        ShowSuggested();
    }

    public void HandleSearch(JsonMap? p_values, bool p_success)
    {
        if (!this.IsAlive())
            return;
        // Lowered before anything is drawn, so the search button that ShowLoadingSearch brings
        // back works at once.
        searching = false;
        ParseGuilds(searchResults, p_values, p_success);
        // Carries true when the result list is empty.
        NotificationSystem.Publish(new ClanSearchEvent(searchResults.Count == 0));
        ShowLoadingSearch(false);
        ShowSearchResults();
    }

    protected override void OnStarted() => GetSuggestions();
}
