/// <summary>Turns what the player does into analytics hits, and keeps the counter of first purchases.</summary>
public sealed partial class TrackingAnalytics : Component
{
    /// <summary>Only a player's first purchases and battles are numbered.</summary>
    public const int FirstsCounted = 100;

    /// <summary>
    /// Start times by "category_name_label"; starting the same timer again replaces its earlier
    /// time.
    /// </summary>
    private static readonly Dictionary<string, double> _timers = [];
    /// <summary>
    /// Runs from 0 to FirstsCounted. Load sets it from the file, and CheckFirstBuy raises it and
    /// saves it at once.
    /// </summary>
    private static int _firstBuys;

    public static string DataPath => PathManager.PersistentDataPath + "ga.dat";

    /// <summary>Battles ended since the launch.</summary>
    public static int NbBattle { get; set; }

    /// <summary>Stands for the player until there is an account.</summary>
    public static string TempGUID { get; private set; } = "";

    public static bool Debug { get; set; }

    private static bool IsPastTutorial => Session.UserCurrent.TutoState == TutorialState.Done;

    public static void StartTimer(string p_category, string p_name, string p_label) =>
        _timers[$"{p_category}_{p_name}_{p_label}"] = Utils.TimestampDouble(false);

    /// <summary>Timings are not reported.</summary>
    public static void LogTimer(string p_category, string p_name, string p_label)
    {
    }

    /// <summary>A new player gets a new temporary id; the counter stays.</summary>
    public static void ClearLocalData()
    {
        TempGUID = NewTempGuid();
        SaveLocal();
    }

    /// <summary>
    /// Amounts of zero or less and a null price add nothing. Metrics are assigned, not summed, so
    /// if two amounts share a metric number the last one stands.
    /// </summary>
    public static void AddPrice(Hit p_hit, Price? p_price)
    {
        foreach (var money in p_price?.m_values.Where(money => money.m_value > 0) ?? [])
            p_hit.Metrics[GAKey.MetForCurrency(money.m_currency)] = $"{money.m_value}";
    }

    protected override void OnCreated() => StartTimer(GAKey.CatLaunch, GAKey.NameTotal, GAKey.LabFull);

    /// <summary>
    /// Load reads DataPath, which is built from a PathManager folder, so it is handed to
    /// WhenInitialized instead of being run directly.
    /// </summary>
    protected override void OnStarted() => StartRoutine(PathManager.WhenInitialized(Load));

    protected override void OnPaused(bool p_paused)
    {
        // Drops the running timers, so that none spans the time away; resuming does not bring them
        // back.
        if (p_paused)
            _timers.Clear();
    }

    private static string NewTempGuid() => $"ftue_{Guid.NewGuid()}";

    /// <summary>
    /// The counter and the id share one file, so every save has to carry both.
    /// </summary>
    private static void SaveLocal() =>
        LocalFile.WriteJson(DataPath, new JsonMap { ["buy"] = $"{_firstBuys}", ["temp_guid"] = TempGUID });

    private static void Record(EventHit p_hit) => InHouseAnalytics.getInstance().LogEvent(p_hit);

    private static void AddPremium(Hit p_hit, int p_premium)
    {
        if (p_premium != 0)
            p_hit.Metrics[GAKey.MetGems] = $"{p_premium}";
    }

    private static void CheckFirstBuy(Hit p_hit)
    {
        if (_firstBuys >= FirstsCounted)
            return;

        // With 0 purchases so far this gives "Buy 1", and with 99 it gives "Buy 100"; after that
        // the check above leaves the dimension out. Saving straight away keeps a restart from
        // giving the same number again.
        p_hit.Dimensions[GAKey.DimFirstBuys] = $"Buy {++_firstBuys}";
        SaveLocal();
    }

    private void Load()
    {
        var stored = LocalFile.ReadJson(DataPath);
        // A missing file, a missing entry or a negative number all start the count at 0.
        _firstBuys = Math.Max(0, stored?.GetInt("buy") ?? 0);
        TempGUID = stored?.GetString("temp_guid") is { Length: > 0 } known ? known : NewTempGuid();
        SaveLocal();
        // Comes last, because an event handled before the stored count is in place would number a
        // purchase from zero and save that over the file.
        NotificationSystem.Subscribe(this);
    }
}
