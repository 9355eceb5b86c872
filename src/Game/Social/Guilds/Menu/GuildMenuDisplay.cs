/// <summary>The guild popup: its tabs, the one page that exists at a time, and another guild's page over that.</summary>
public class GuildMenuDisplay : Component
{
    /// <summary>
    /// Screen names for analytics, in the order of GuildMenu. None is -1 and finds no name, so
    /// Tracking logs nothing for it.
    /// </summary>
    private static readonly string[] ScreenNames = ["Clans", "My Clan", "Find a Clan", "Edit Clan"];

    /// <summary>The tabs and the pages' templates, both in the order of <see cref="GuildMenu"/>.</summary>
    [Wired] private List<ButtonSpriteHelper> m_buttons = [];
    [Wired] private List<Template> m_menus = [];
    [Wired] private Button m_buttonMyGuild = null!;
    [Wired] private Button m_buttonCreateGuild = null!;
    [Wired] private SceneObject m_menuRoot = null!;

    /// <summary>
    /// The page of _currentMenuIndex. It is hidden, not destroyed, while another guild's page lies
    /// over it.
    /// </summary>
    private SceneObject? _currentMenu;
    private SceneObject? _guildDisplayObject;
    /// <summary>
    /// Starts at None so that the first page asked for differs from it and gets built.
    /// </summary>
    private GuildMenu _currentMenuIndex = GuildMenu.None;

    public void ShowMenu(GuildMenu p_index)
    {
        Tracking(p_index);
        // Another guild's page goes whichever tab is chosen, even the one already current.
        _guildDisplayObject.IfAlive()?.Destroy();
        _guildDisplayObject = null;
        // The page still exists, perhaps hidden under another guild's, so it is shown again with
        // its contents instead of being built anew.
        if (p_index == _currentMenuIndex)
        {
            _currentMenu?.SetActive(true);
            return;
        }

        _currentMenuIndex = p_index;
        foreach (var (page, tab) in m_buttons.Index())
            tab.SetButtonEnabled(page != (int)p_index);
        _currentMenu?.Destroy();
        _currentMenu = m_menus[(int)p_index].Instantiate(m_menuRoot);
    }

    public void ManageButtons()
    {
        var user = Session.UserCurrent;
        m_buttonMyGuild.Object.SetActive(user.Guild is not null);
        // One tab serves two purposes: creation for a player without a guild, settings for one who
        // may change them. Other members do not see it.
        m_buttonCreateGuild.Object.SetActive(user.Guild is null || user.CanAccessGuildSettings);
        m_buttonCreateGuild.Object.GetInChildren<Text>(includeInactive: true)?.Value =
            LanguageManager.GetStringForKey(user.CanAccessGuildSettings ? "faction.menu.manage" : "faction.menu.create");
    }

    public void Tracking(GuildMenu p_index)
    {
        if (ScreenNames.ElementAtOrDefault((int)p_index) is { } name)
            InHouseAnalytics.getInstance().LogScreen(name);
    }

    public void HandleEvent(GuildCreationEvent p_event)
    {
        // The tabs depend on the player's guild and rights, which have just changed, so they are
        // refreshed before the page switches.
        ManageButtons();
        ShowMenu(GuildMenu.MyGuild);
    }

    public void HandleEvent(GuildEditionEvent p_event) => ShowMenu(GuildMenu.MyGuild);

    public void HandleEvent(GuildLeavingEvent p_event)
    {
        ManageButtons();
        ShowMenu(GuildMenu.Ranking);
    }

    public void HandleEvent(GuildDisplayEvent p_event)
    {
        if (p_event.Guild.IsCurrent)
        {
            ShowMenu(GuildMenu.MyGuild);
            return;
        }

        _currentMenu?.SetActive(false);
        // A guild opened while another guild's page is up replaces that page, so there is at most
        // one.
        _guildDisplayObject.IfAlive()?.Destroy();
        // Uses the template of the player's own guild page. Handing each component the guild right
        // away clears its m_userGuild, which keeps OnStarted from loading the player's guild over
        // it.
        _guildDisplayObject = m_menus[(int)GuildMenu.MyGuild].Instantiate(m_menuRoot);
        _guildDisplayObject.Get<GuildDisplay>()?.UpdateWithGuild(p_event.Guild);
        _guildDisplayObject.Get<GuildMemberListDisplay>()?.UpdateWithGuild(p_event.Guild);
        _guildDisplayObject.Get<GuildMembershipDisplay>()?.UpdateWithGuild(p_event.Guild);
    }

    /// <summary>
    /// Only uncovers the tab's page; GuildMembershipDisplay.Close, which publishes this, destroys
    /// the covering page itself.
    /// </summary>
    public void HandleEvent(GuildDisplayCloseEvent p_event) => _currentMenu?.SetActive(true);

    /// <summary>
    /// Acts on the topmost page, another guild's if there is one. An event with a profile display
    /// hides that page, and one with null brings it back.
    /// </summary>
    public void HandleEvent(ProfileDisplayEvent p_event) =>
        (_guildDisplayObject.IfAlive() ?? _currentMenu.IfAlive())?.SetActive(p_event.m_profileDisplay is null);

    protected override void OnCreated()
    {
        NotificationSystem.Subscribe(this);
        ManageButtons();
    }
}
