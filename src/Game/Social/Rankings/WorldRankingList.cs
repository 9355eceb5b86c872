/*
 * Fetches a world ranking and feeds it to a table, either the running period or a past one.
 * RefreshWorldRanking and UpdatePreviousRanking both go through Fetch, which sets the mode, blanks
 * the screen and sends the request; the reply comes back to UpdateRanking. That method replaces
 * _rankingEntries and reloads the table, which then calls back for the cell count and the cells.
 * OnEnabled has to set the data source before any of this can show rows.
 */
using Table;

/// <summary>The world's best players of this period, with the last period's podium; or a past period's whole list.</summary>
public sealed class WorldRankingList : Component, ITableDataSource
{
    private const int PodiumPlaces = 3;

    /// <summary>
    /// Whether enabling the list loads the running ranking. LeaguePreviousRankingDisplay clears it
    /// while a past ranking is shown, so that the two requests do not compete for the same table.
    /// </summary>
    [Wired] public bool m_autoReload = true;

    [Wired] private TableManager m_tableManager = null!;
    [Wired] private Template m_cell = null!;
    [Wired] private Text m_endTimer = null!;
    [Wired] private Text m_title = null!;
    [Wired] private Text m_subtitle = null!;
    [Wired] private SceneObject m_top3Container = null!;
    [Wired] private Text[] m_topPreviousPlayer = [];
    [Wired] private Text[] m_topPreviousPlayerRewards = [];
    [Wired] private SceneObject m_previousRanking = null!;
    [Wired] private LeaguePreviousRankingDisplay m_leaguePreviousRankingDisplay = null!;

    private bool _previousRanking;
    /// <summary>
    /// 0 means that no end is known, and OnFrame then leaves the timer empty.
    /// </summary>
    private long _endAt;
    private string? _previousWorldRankingId;
    private List<WorldRankingEntry> _rankingEntries = [];

    public void RefreshWorldRanking() => Fetch("world_ranking_top", null, "Top Ranking");

    public void UpdatePreviousRanking(string? p_rankingId) =>
        Fetch("world_ranking_previous_top", new JsonMap { ["world_ranking_id"] = p_rankingId }, "Previous season");

    public void OnPreviousRankingClick() => m_leaguePreviousRankingDisplay.SetLastWorldRanking(_previousWorldRankingId, false);

    /// <summary>
    /// Handles the reply, and is also called by Fetch with null and false to empty the screen. A
    /// failed request therefore ends in the same empty state: no rows, no timer and no button for
    /// the previous ranking.
    /// </summary>
    public void UpdateRanking(JsonMap? p_values, bool p_success)
    {
        if (!this.IsAlive())
            return;

        var ranking = p_success ? p_values?.GetMap("world_ranking") : null;
        _rankingEntries = WorldRankingEntry.ReadAll(ranking, "users");
        _endAt = ranking?.GetLong("ended_at") ?? 0;
        _previousWorldRankingId = ranking?.GetString("previous_world_ranking_id");
        ShowPodium(ranking);

        m_previousRanking.SetActive(!string.IsNullOrEmpty(_previousWorldRankingId));
        m_top3Container.SetActive(ranking is not null && !_previousRanking);
        // Last, since the table reads its count and its rows from the entries replaced above.
        m_tableManager.Reload();
    }

    /// <summary>
    /// Every second row gets the special background: indexes 1, 3, 5, which are the second, fourth
    /// and sixth rows.
    /// </summary>
    public void UpdateCell(TableManager p_table, IndexPath p_indexPath, TableCell p_cell) =>
        p_cell.Get<WorldRankingEntryDisplay>()?.SetWorldRanking(_rankingEntries[p_indexPath.m_index], p_indexPath.m_index % 2 == 1);

    public Template CellPrefabInSection(TableManager p_table, int p_section) => m_cell;

    public int CellCountInSection(TableManager p_table, int p_section) => _rankingEntries.Count;

    public int SectionCount(TableManager p_table) => 1;

    protected override void OnEnabled()
    {
        m_tableManager.DataSource = this;
        if (m_autoReload)
            RefreshWorldRanking();
    }

    protected override void OnFrame() =>
        m_endTimer.Value = _previousRanking || _endAt == 0 ? "" : SocialTexts.TimeLeft(_endAt - Utils.TimestampDouble(true));

    private void Fetch(string p_request, JsonMap? p_data, string p_screen)
    {
        // The mode follows from the data: only the request for a past ranking carries any. It is
        // set first because UpdateRanking below already reads it.
        _previousRanking = p_data is not null;
        // Disabling the host's UserProfileRoot clears UserProfileDisplay.Root, so profiles opened
        // from a past ranking come up as popups.
        Object.Root.GetInChildren<UserProfileRoot>()?.Enabled = !_previousRanking;
        InHouseAnalytics.getInstance().LogScreen(p_screen);
        // Clears the old rows before the request, so that they are not shown under the new title.
        UpdateRanking(null, false);
        m_title.Value = LanguageManager.GetStringForKey(_previousRanking ? "worldtop.previous.title" : "worldtop.main.title");
        m_subtitle.Value = LanguageManager.GetStringForKey(_previousRanking ? "worldtop.previous.subtitle" : "worldtop.main.subtitle");
        RequestManager.BatchEvent(p_request, p_data, UpdateRanking);
        RequestManager.BatchSend();
    }

    private void ShowPodium(JsonMap? p_ranking)
    {
        var winners = WorldRankingEntry.ReadAll(p_ranking, "previous_users");
        // Places count from 0 here, and a place without a winner shows "-".
        foreach (var (place, label) in m_topPreviousPlayer.Index())
            label.Value = winners.ElementAtOrDefault(place)?.m_nick ?? "-";

        var rewards = Enumerable.Range(1, PodiumPlaces).Select(place => p_ranking?.GetMap($"top_reward_{place}")).OfType<JsonMap>();
        foreach (var (label, reward) in m_topPreviousPlayerRewards.Zip(rewards))
            label.Value = $"{new Price(reward).Value(CurrencyType.Premium)}";
    }
}
