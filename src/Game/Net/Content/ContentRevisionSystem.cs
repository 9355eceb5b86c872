/// <summary>Holds the server's content blocks, caches them on the device and asks for newer ones at each login.</summary>
public class ContentRevisionSystem : Component
{
    /// <summary>
    /// The six blocks are null until OnCreated has run, so nothing may read them or call BatchSync
    /// earlier.
    /// </summary>
    public static EconomyContent m_economyData = null!;
    public static LeagueContent m_leagueData = null!;
    public static UnitContent m_unitData = null!;
    public static ConquestRewardContent m_conquestRewardData = null!;
    public static GuildContent m_guildData = null!;
    public static SettingsContent m_settingsData = null!;

    private static ContentRevisionSystem? _instance;

    public static string DataPath => PathManager.PersistentDataPath + "cr.dat";

    /// <summary>
    /// Built anew at each read, so it holds the blocks that stand in the fields at that moment. The
    /// keys are the names used in the cache file: SaveLocal writes under them and LoadLocal reads
    /// by them, so a renamed key no longer finds its stored text.
    /// </summary>
    private static (string Key, ContentRevision Block)[] Cached =>
    [
        ("league", m_leagueData), ("unit", m_unitData), ("economy", m_economyData), ("conquest", m_conquestRewardData),
        ("settings", m_settingsData), ("guild", m_guildData),
    ];

    /// <summary>Queues the six requests; the handler is the last one's.</summary>
    public static void BatchSync(RequestHandler? p_listener)
    {
        // Each request names the revision already held. A block that was neither cached nor
        // received sends 0.
        static JsonMap Revision(ContentRevision p_block) => new() { ["last_update_at"] = p_block.Timestamp };

        RequestManager.BatchEvent("content_revision_exchange_rate", Revision(m_economyData));
        RequestManager.BatchEvent("content_revision_league", Revision(m_leagueData));
        RequestManager.BatchEvent("content_revision_unit", Revision(m_unitData));
        RequestManager.BatchEvent("content_revision_conquest_reward", Revision(m_conquestRewardData));
        RequestManager.BatchEvent("content_revision_team", Revision(m_guildData));
        RequestManager.BatchEvent("content_revision_settings", Revision(m_settingsData), p_listener);
    }

    public static void SyncContent(RequestHandler? p_listener)
    {
        // BatchSync only queues; nothing leaves until BatchSend.
        BatchSync(p_listener);
        RequestManager.BatchSend();
    }

    public static void SaveLocal()
    {
        if (!_instance.IsAlive())
            return;
        var stored = new JsonMap();
        // A block without text gets no key in the file, and LoadData then has nothing to restore
        // for it.
        foreach (var (key, block) in Cached.Where(entry => !string.IsNullOrEmpty(entry.Block.JSON)))
            stored[key] = block.JSON;
        LocalFile.WriteJson(DataPath, stored);
    }

    public void Sync(RequestHandler? p_listener) => SyncContent(p_listener);

    public void LoadLocal()
    {
        var stored = LocalFile.ReadJson(DataPath);
        foreach (var (key, block) in Cached)
            block.LoadData(stored?.GetString(key));
    }

    protected override void OnCreated()
    {
        _instance = this;
        // The blocks must exist before OnStarted, whose LoadLocal fills them. Making the
        // SettingsContent also puts its static rates back to their defaults.
        m_economyData = new EconomyContent();
        m_leagueData = new LeagueContent();
        m_unitData = new UnitContent();
        m_conquestRewardData = new ConquestRewardContent();
        m_guildData = new GuildContent();
        m_settingsData = new SettingsContent();
    }

    /// <summary>
    /// The load waits for PathManager, because DataPath is built from its persistent path.
    /// </summary>
    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(LoadLocal));
}
