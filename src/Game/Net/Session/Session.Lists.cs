public static partial class Session
{
    public static List<UnitData> AllUnits => GlobalDataManager.Data.m_units;

    /// <summary>
    /// Each read filters into a new list, so adding to or removing from the result leaves AllUnits
    /// as it was.
    /// </summary>
    public static List<UnitData> AllTroops => AllUnits.FindAll(unit => !unit.m_isHero);

    public static List<Map> AllMaps => GlobalDataManager.Data.m_maps;

    /// <summary>The heroes that can be had, those that the player owns first.</summary>
    public static List<UnitData> OrderedHeroes =>
        [.. AllUnits.Where(unit => unit.m_isHero && unit.m_availability != Availability.No)
            .OrderBy(unit => Roster.GetStock(unit) is null)];

    /// <summary>Newest first, as are the lists of each map.</summary>
    public static List<Replay> Replays { get; private set; } = [];

    /// <summary>
    /// A map gets its list from AddReplay with its first replay, so a lookup must allow for a
    /// missing key.
    /// </summary>
    public static Dictionary<Map, List<Replay>> ReplaysOutpost { get; private set; } = [];

    public static List<EventLog> EventLogs { get; } = [];

    /// <summary>Newest first.</summary>
    public static List<NewObject> News { get; } = [];

    public static int UnreadNews { get; set; }

    /// <summary>
    /// Searches only the heroes that can be had: one whose availability is No gives null, just like
    /// an unknown key.
    /// </summary>
    public static UnitData? FindHero(string? p_nameKey) => OrderedHeroes.Find(unit => unit.m_nameKey == p_nameKey);

    public static UnitData? FindTroop(string? p_nameKey) => AllTroops.Find(unit => unit.m_nameKey == p_nameKey);

    /// <summary>Files a replay that has a map. One whose id is known stays as it was first filed.</summary>
    public static void AddReplay(Replay p_replay)
    {
        ReplaysOutpost.TryAdd(p_replay.m_map!, []);
        foreach (var list in new[] { ReplaysOutpost[p_replay.m_map!], Replays })
        {
            // Each list is checked for the id on its own. The replay goes behind the last one that
            // is as new or newer: with dates 9, 7, 5, a replay of 7 lands at index 2. If none is,
            // FindLastIndex gives -1 and it goes to the front.
            if (!list.Exists(known => known.m_id == p_replay.m_id))
                list.Insert(list.FindLastIndex(known => known.m_date >= p_replay.m_date) + 1, p_replay);
        }
    }

    public static void AddEventLog(EventLog p_eventLog) => EventLogs.Add(p_eventLog);

    public static void AddNew(NewObject p_newObject)
    {
        News.Insert(News.FindLastIndex(item => item.PublishedTime >= p_newObject.PublishedTime) + 1, p_newObject);
        UpdateUnreadNews();
    }

    /// <summary>
    /// The count is stored, not worked out on reading, so this must run again whenever News or
    /// LastNewRead changes.
    /// </summary>
    public static void UpdateUnreadNews()
    {
        // Stops at the first item already read, which is right only while News stays newest first:
        // times 9, 7, 4 with a last read of 5 give 2.
        UnreadNews = News.TakeWhile(item => item.PublishedTime > UserCurrent.LastNewRead).Count();
        NotificationSystem.Publish(new NewsUpdatedEvent());
    }

    public static void ClearNews()
    {
        News.Clear();
        UpdateUnreadNews();
    }

    public static void PreloadData()
    {
        SequenceSystem.PreloadSequences();
        SpriteCollection.PreloadData();
        StagesContainer.PreloadPVEData();
        _ = AllMaps;
    }

    public static void ReloadAllData() => StagesContainer.ResetPVEData();
}
