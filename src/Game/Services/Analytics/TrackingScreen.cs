/// <summary>Records a screen when it opens.</summary>
public sealed class TrackingScreen : Component
{
    [Wired(Main = true)] private string m_screenName = "";

    protected override void OnStarted() => InHouseAnalytics.getInstance().LogScreen(m_screenName);
}
