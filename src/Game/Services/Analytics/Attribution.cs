/// <summary>Reports launches, new accounts and purchases, under tokens that depend on the kind of server.</summary>
public sealed class Attribution : DataAsset
{
    public string m_launchToken = "";
    public string m_accountToken = "";
    public string m_purchaseToken = "";

    /// <summary>
    /// The asset is chosen by the server at the time of each report. Any server other than Prod or
    /// Staging uses the Dev tokens.
    /// </summary>
    private static Attribution Current => Asset.Load<Attribution>(RequestManager.Server switch
    {
        ServerType.Prod => "Prod/Attribution",
        ServerType.Staging => "Staging/Attribution",
        _ => "Dev/Attribution",
    });

    /// <summary>
    /// Before the player has an account id, whether null or empty, the temporary one stands in, so
    /// a report always has a user_id entry.
    /// </summary>
    private static (string, string) UserId =>
        ("user_id", AuthenticationSystem.UserID is { Length: > 0 } id ? id : TrackingAnalytics.TempGUID);

    public static void ReportLaunch() => Track(new AttributionReport(Current.m_launchToken, [UserId]));

    public static void ReportNewAccount() => Track(new AttributionReport(Current.m_accountToken, [UserId]));

    /// <summary>
    /// The amount of gems is sent twice: 500 gives the pack name "Gem500" and the plain number
    /// "500". Only this report carries revenue.
    /// </summary>
    public static void ReportPurchase(int p_gems, double p_revenue, string p_currencyCode) =>
        Track(new AttributionReport(Current.m_purchaseToken, [UserId, ("gem_pack", $"Gem{p_gems}"), ("gems", $"{p_gems}")])
        {
            Revenue = (p_revenue, p_currencyCode),
        });

    private static void Track(AttributionReport p_report) => Device.Service<IAttribution>().Track(p_report);
}
