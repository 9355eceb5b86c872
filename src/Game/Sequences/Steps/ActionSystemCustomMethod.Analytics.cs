// Steps that report to the analytics.
public static partial class ActionSystemCustomMethod
{
    /// <summary>
    /// Sends only the category and the action; the owner, its context and the event parameters are
    /// not read.
    /// </summary>
    public static void AnalyticsEvent(
        Sequence p_sequence, CustomStep p_step, string p_category, string p_action, NotificationParameter p_parameters) =>
        InHouseAnalytics.getInstance().LogEvent(new EventHit(p_category, p_action));

    public static void AnalyticsScreen(
        Sequence p_sequence, CustomStep p_step, string p_screen, string p_screenVessa, NotificationParameter p_parameters)
    {
        if (TrackingAnalytics.Debug)
        {
            LogDisplay.Log($"ScreenName: {p_screen}\nVessa Event: {p_screenVessa}");
        }

        // With no screen name nothing is sent to the analytics, and p_screenVessa reaches only the
        // debug text above.
        if (p_screen != "")
        {
            InHouseAnalytics.getInstance().LogScreen(p_screen);
        }
    }
}
