/// <summary>Lays the world map over the camp or the plan editor, and takes it away again.</summary>
public class OpenWorldmap : Component
{
    private const string Hint = "hint_worldmap";
    private const int HintAfterStage = 5;

    /// <summary>
    /// Belongs to the current scene and may outlive it as a dead reference, hence the IsAlive
    /// checks before each use.
    /// </summary>
    private static OpenWorldmap? _instance;
    private static bool _shownBefore;

    [Wired] private Template m_popupWorldmap = null!;

    private SceneObject? _worldmap;
    private SceneObject? _cameraMain;

    /// <summary>The next scene that has a world map opens on it.</summary>
    public static bool ShouldDisplayWorldMap { get; set; }

    public static bool WorldmapDisplayed => _instance.IsAlive() && _instance._worldmap.IsAlive();

    public static void DisplayWorldMap(bool p_display)
    {
        if (!_instance.IsAlive())
        {
            // With no component to show the map, the request is kept for the next OnStarted. A
            // request to hide does not cancel one already kept, and no event is published.
            ShouldDisplayWorldMap |= p_display;
            return;
        }

        // The main camera is off for as long as the map covers the scene.
        _instance._cameraMain.IfAlive()?.SetActive(!p_display);
        if (p_display && !WorldmapDisplayed)
        {
            _instance.Show();
        }
        else if (!p_display && WorldmapDisplayed)
        {
            _instance.Hide();
        }

        // Published even when the map was already in the requested state, so listeners can receive
        // the same value twice.
        NotificationSystem.Publish(new WorldmapDisplayEvent(p_display));
    }

    public static void OpenWorldMap()
    {
        // Tested before the map opens, since WorldmapDisplayed would be true afterwards. The hint
        // starts at ordering 6, and a missing stage fails the comparison.
        if (_instance.IsAlive() && !WorldmapDisplayed && Session.CampaignCurrent?.m_ordering > HintAfterStage
            && !Tutorial.TutorialCompleted(Hint))
        {
            var user = Session.UserCurrent;
            // The hint shows the first squad's hero, else the first hero of the roster, else none.
            var hero = user.ActiveArmy.m_squads.FirstOrDefault()?.GetHeroDefinition()
                ?? user.UnitRoster.Heroes.FirstOrDefault()?.UnitData;
            SequenceSystem.PlaySequence(
                GlobalDataManager.Data.m_tutorialHintWorldmap, new() { ["hero"] = hero }, _instance, _instance.Object);
        }

        DisplayWorldMap(true);
    }

    protected override void OnStarted()
    {
        _instance = this;
        _cameraMain = Camera.Main?.Object;
        // A campaign win sets CloudAnimation when the next stage has a location index above zero,
        // so the scene that follows opens on the map to play it. The kept request is cleared
        // first, so it serves one scene only.
        if (WorldmapCampaign.CloudAnimation || ShouldDisplayWorldMap)
        {
            ShouldDisplayWorldMap = false;
            DisplayWorldMap(true);
        }
    }

    private void Show()
    {
        PopupSystem.CloseAllPopups();
        var user = Session.UserCurrent;
        // Read and cleared at once, so the report opens with the first map after the tutorial and
        // not again; the local copy carries the answer past the map's creation.
        var postTuto = user.m_postTuto;
        user.m_postTuto = false;
        if (user.TutoState == TutorialState.Done)
        {
            InHouseAnalytics.getInstance().LogScreen("Worldmap");

            // The map's first view is the start of the route, which a returning player has left far behind.
            WorldmapCampaign.ForceZoom |= !_shownBefore;
        }

        _shownBefore = true;
        AudioGlobalEmitter.PostEvent("Screen_Map");
        _worldmap = m_popupWorldmap.Instantiate();
        AutoSaveSystem.TriggerSave();
        if (postTuto)
        {
            Report.ShowReportDisplay();
        }
    }

    private void Hide()
    {
        // The sound is that of the screen underneath, which the player returns to: the camp while
        // editing the attack, otherwise the plan editor.
        AudioGlobalEmitter.PostEvent(Session.State == UserState.EditingActive ? "Screen_Camp" : "Screen_Plan");
        _worldmap?.Destroy();
        _worldmap = null;
    }
}
