/// <summary>Shows or hides a piece of the main interface by the user state, the popups, the world map and the tutorial.</summary>
public class UIManager : Component
{
    public delegate bool CheckAppearance();

    [Wired] public SceneObject? m_ObjectToHide;
    [Wired] public SceneObject?[] m_ObjectToHideList = [];

    /// <summary>The states in which the objects show while nothing lies over the scene; none means all.</summary>
    [Wired] public UserState m_ignoredUserState;

    /// <summary>The states in which they show over the world map only.</summary>
    [Wired] public UserState m_forceHideUserState;
    [Wired] public TutorialState m_hideUntilTutorialState = TutorialState.Undefined;
    [Wired] public MenuCategory m_category;

    /// <summary>They stay visible over the world map.</summary>
    [Wired] public bool m_ignoreWorldMap;
    [Wired] public bool m_onlyWorldMap;
    [Wired] public bool m_neverWorldMap;
    [Wired] public bool m_forceHide;

    public CheckAppearance? m_checkAppearanceMethod;

    public void UpdateDisplay()
    {
        var visible = IsWanted(Session.State, OpenWorldmap.WorldmapDisplayed) && !m_forceHide;
        foreach (var item in m_ObjectToHideList.Prepend(m_ObjectToHide))
            item.IfAlive()?.SetActive(visible);
    }

    public void HandleEvent(TutorialStateUpdateEvent p_event) => UpdateDisplay();

    public void HandleEvent(WorldmapDisplayEvent p_event) => UpdateDisplay();

    public void HandleEvent(PopupDisplayedEvent p_event) => UpdateDisplay();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateDisplay();
    }

    private bool IsWanted(UserState p_state, bool p_worldMap)
    {
        var visible = IsUncovered(p_state, p_worldMap)
            && (m_hideUntilTutorialState == TutorialState.Undefined || Session.UserCurrent.TutoState >= m_hideUntilTutorialState)
            && (m_checkAppearanceMethod?.Invoke() ?? true)
            && (p_worldMap || !m_forceHideUserState.HasFlag(p_state));
        return (m_onlyWorldMap ? p_worldMap : visible) && !(m_neverWorldMap && p_worldMap);
    }

    private bool IsUncovered(UserState p_state, bool p_worldMap)
    {
        if (!PopupSystem.DisplayingPopup && !p_worldMap)
            return m_ignoredUserState == 0 || m_ignoredUserState.HasFlag(p_state);

        return m_category != MenuCategory.None && PopupSystem.CurrentPopupComponent is { } top
            ? (top.m_hideMenuCategory & m_category) == 0
            : m_ignoreWorldMap && p_worldMap;
    }
}
