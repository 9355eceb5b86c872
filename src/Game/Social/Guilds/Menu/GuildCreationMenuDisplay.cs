/// <summary>The last page: the creation form, a commander's settings, or word of the league that unlocks guilds.</summary>
public class GuildCreationMenuDisplay : Component
{
    [Wired] private Text m_teamsLockedText = null!;
    [Wired] private List<SceneObject> m_lockedTeamsHideOptions = [];
    [Wired] private List<SceneObject> m_lockedTeamsShowOptions = [];

    /// <summary>Hidden from a commander.</summary>
    [Wired] private List<SceneObject> m_hideOptions = [];

    /// <summary>Shown to a commander.</summary>
    [Wired] private List<SceneObject> m_showOptions = [];

    /// <summary>A text with the name of the tier that unlocks guilds filled in.</summary>
    public static string LockedText(string p_key) => LeagueContent.LeagueUnlockingOption(Guild.Option) is { } tier
        ? LanguageManager.GetStringForKey(p_key).Replace("[LEAGUE]", tier.NameLocalized)
        : "";

    public void ManageDisplay()
    {
        var (unlocked, commands) = (Guild.IsUnlocked, Session.UserCurrent.CanAccessGuildSettings);
        m_hideOptions.ForEach(item => item.SetActive(unlocked && !commands));
        m_showOptions.ForEach(item => item.SetActive(unlocked && commands));
        if (unlocked)
            return;
        m_lockedTeamsHideOptions.ForEach(item => item.SetActive(false));
        m_lockedTeamsShowOptions.ForEach(item => item.SetActive(true));
        m_teamsLockedText.Value = LockedText("unlock.team.create");
    }

    protected override void OnStarted() => ManageDisplay();
}
