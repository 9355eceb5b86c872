/// <summary>A defence's cell asks its list for the replay menu.</summary>
public sealed record MenuReplayDisplayEvent(DefenseLogCell m_defenseLogCell, Replay m_replay, SceneObject m_rootMenu);

/// <summary>Lists the attacks on the player's plans, and the ends of seasons among them.</summary>
public sealed class DefenseLogDisplay : Component
{
    /// <summary>
    /// Most entries that the report of recent events shows, seasons included.
    /// </summary>
    private const int ReportLength = 3;

    [Wired] private Template m_defenseCell = null!;
    [Wired] private Template m_eventCell = null!;
    [Wired] private Text? m_noDefenseLog;
    [Wired] private SceneObject m_cellParent = null!;
    [Wired] private Text? m_popupTitle;
    [Wired] private Template m_menu = null!;
    [Wired] private SceneObject m_menuRoot = null!;
    /// <summary>
    /// Marks a report: OnStarted and ReportUpdatedEvent then leave its contents alone.
    /// </summary>
    [Wired] private bool m_filtered;

    /// <summary>
    /// Zero, the starting value, means no limit.
    /// </summary>
    private int _maxNumberOfCells;
    /// <summary>
    /// Made at the first request and then reused for other cells.
    /// </summary>
    private MenuReplay? _menu;
    private DefenseLogOrigin _origin;

    /// <summary>The map whose plan is being edited, to whose defences the log then keeps.</summary>
    private static Map? EditedMap => !OpenWorldmap.WorldmapDisplayed && Session.State == UserState.EditingPassive ? Session.MapCurrent : null;

    public void UpdateLog()
    {
        // Must be set before MergeLogs, since the cells receive it as they are made.
        _origin = EditedMap is null ? DefenseLogOrigin.List : DefenseLogOrigin.Map;
        // While a plan is edited, the log holds only that map's defences, without season ends. A
        // map with no stored replays gives an empty list.
        if (EditedMap is { } map)
            MergeLogs(Session.ReplaysOutpost.GetValueOrDefault(map) ?? [], false, -1);
        else
            MergeLogs(Session.Replays, true, -1);
    }

    /// <summary>Turns the list into the report of what came after that date.</summary>
    public void SetTimestampFilter(int p_filter)
    {
        (m_filtered, _origin, _maxNumberOfCells) = (true, DefenseLogOrigin.Popup, ReportLength);
        // Until the tutorial is done the report takes only scripted replays, and afterwards only
        // real ones.
        var wantsScripted = Session.UserCurrent.TutoState != TutorialState.Done;
        // The date must be later than the filter, so an entry from that very second is left out.
        MergeLogs(Session.Replays.Where(replay => replay.m_date > p_filter && replay.m_fakeReplay is not null == wantsScripted), true, p_filter);
    }

    /// <summary>
    /// p_filter applies to the season entries alone; callers filter the replays themselves. A
    /// filter of -1 lets every date from 0 up pass.
    /// </summary>
    public void MergeLogs(IEnumerable<Replay> p_replays, bool p_addEventLogs, int p_filter)
    {
        IEnumerable<EventLog> entries = p_replays;
        // Two sources need sorting into one, newest first. Replays on their own keep the order in
        // which they came.
        if (p_addEventLogs)
            entries = entries.Concat(Session.EventLogs.Where(entry => entry.m_date > p_filter)).OrderByDescending(entry => entry.m_date);
        // The limit comes after the sorting, so two defences and two seasons lose whichever of the
        // four is oldest.
        UpdateList([.. _maxNumberOfCells > 0 ? entries.Take(_maxNumberOfCells) : entries]);
    }

    public void UpdateList(List<EventLog> p_entries)
    {
        m_popupTitle?.Value = LanguageManager.GetStringForKey("battleresults.title");
        m_cellParent.DestroyChildren();
        foreach (var (index, entry) in p_entries.Index())
        {
            // The index counts all entries and sets the row's shade. An entry of another type
            // would use up an index without getting a cell.
            if (entry is Replay replay)
                m_defenseCell.Instantiate<DefenseLogCell>(m_cellParent).UpdateWith(replay, index, _origin);
            else if (entry is EventLogLeagueResult season)
                m_eventCell.Instantiate<EventLogCell>(m_cellParent).UpdateWith(season, index);
        }

        // Visible only when the list is empty; the text names the edited map if there is one.
        m_noDefenseLog?.Object.SetActive(p_entries.Count == 0);
        m_noDefenseLog?.Value = EditedMap is { } map
            ? SocialTexts.Of("defenselog.nolog.map", "[MAP]", LanguageManager.GetStringForKey(map.m_nameKey))
            : LanguageManager.GetStringForKey("defenselog.nolog.global");
    }

    public void HandleEvent(ReportUpdatedEvent p_event)
    {
        // A report must not turn into the full log when new data arrives.
        if (!m_filtered)
            UpdateLog();
    }

    public void HandleEvent(MenuReplayDisplayEvent p_event)
    {
        // The event is published to all subscribers, so a list answers only for cells under its
        // own parent.
        if (!p_event.m_defenseLogCell.Object.IsWithin(m_cellParent))
            return;

        // A menu destroyed in the meantime is replaced by a new one.
        _menu = _menu.IfAlive() ?? m_menu.Instantiate<MenuReplay>(m_menuRoot);
        _menu.Object.SetActive(true);
        _menu.SetReplay(p_event.m_replay, _origin);
        _menu.Object.Position = p_event.m_rootMenu.Position;
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        // SetTimestampFilter fills a report; UpdateLog here would overwrite it with the whole log.
        if (m_filtered)
            return;

        UpdateLog();
        if (Session.UserCurrent.TutoState == TutorialState.Done)
            InHouseAnalytics.getInstance().LogScreen("Replay List");
    }
}
