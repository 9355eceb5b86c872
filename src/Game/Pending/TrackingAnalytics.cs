// TODO: the analytics tracker.
public static class TrackingAnalytics
{
    public static bool Debug { get; set; }

    public static void ClearLocalData() { }
    public static void StartTimer(string p_category, string p_name, string p_label) { }
    /// <summary>
    /// The empty body makes this a no-op: no time is measured or stored.
    /// </summary>
    public static void LogTimer(string p_category, string p_name, string p_label) { }
}
