/// <summary>Where every screen and event is recorded. It writes to the log and sends nothing anywhere.</summary>
public class InHouseAnalytics
{
    private static readonly InHouseAnalytics _instance = new();

    private InHouseAnalytics()
    {
    }

    public static InHouseAnalytics getInstance() => _instance;

    public void LogScreen(string p_screenName) => Utils.Log($"LogScreen: {p_screenName}");

    /// <summary>
    /// Interpolation calls the hit's ToString here, so dimensions and metrics have to be set before
    /// this call; the bare-name overload logs a screen that has none.
    /// </summary>
    public void LogScreen(ScreenHit p_hit) => Utils.Log($"LogScreen: {p_hit}");

    public void LogEvent(EventHit p_hit) => Utils.Log($"LogEvent: {p_hit}");

    /// <summary>
    /// Values are told apart by their position between the slashes, so the order of the fields is
    /// the format. The transaction id comes first here and in LogTransaction, which lets the two
    /// lines of one purchase be matched.
    /// </summary>
    public void LogItem(
        string p_transactionId, string p_name, string p_category, string p_kind, double p_revenue, long p_quantity,
        string p_currencyCode) =>
        Utils.Log($"LogItem: {p_transactionId}/{p_name}/{p_category}/{p_kind}/{p_revenue}/{p_quantity}/{p_currencyCode}");

    public void LogTransaction(
        string p_transactionId, string p_affiliation, double p_revenue, double p_tax, double p_shipping, string p_currencyCode) =>
        Utils.Log($"LogTransaction: {p_transactionId}/{p_affiliation}/{p_revenue}/{p_tax}/{p_shipping}/{p_currencyCode}");

    public void SetUserIDOverride(string p_userId) => Utils.Log($"SetUserIDOverride: {p_userId}");
}
