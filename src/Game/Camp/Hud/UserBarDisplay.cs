/// <summary>Shows or hides the two halves of the player bar by what is on the screen.</summary>
public class UserBarDisplay : Component
{
    private static readonly string[] LeaguePopups = ["league", "league_result"];
    private static readonly string[] ForgePopups = ["forge_camp", "forge_camp_evolution"];
    private static readonly string[] ShopPopups = ["hero_shop", "popup_shop", "upgrade_hq", "upgrade_camp"];

    [Wired] private SceneObject m_league = null!;
    [Wired] private SceneObject m_resources = null!;

    /// <summary>The counters, which stay over popups at the top of the screen.</summary>
    public SceneObject Resources => m_resources;

    public void UpdateDisplay()
    {
        var shown = (Session.State == UserState.EditingActive || OpenWorldmap.WorldmapDisplayed)
            && !LeaguePopups.Any(PopupSystem.PopupDisplayed);
        var busy = ForgePopups.Any(PopupSystem.PopupInStack) || ShopPopups.Any(PopupSystem.PopupDisplayed)
            || EditSquadSystem.Displayed;
        m_resources.SetActive(shown);
        m_league.SetActive(shown && !busy && Session.UserCurrent.TutorialDone);
    }

    public void HandleEvent(TutorialStateUpdateEvent p_event) => UpdateDisplay();

    public void HandleEvent(WorldmapDisplayEvent p_event) => UpdateDisplay();

    public void HandleEvent(PopupDisplayedEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }
}
