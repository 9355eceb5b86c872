/// <summary>A guild's card, on a row or a page. It follows every later reading of the same guild.</summary>
public class GuildDisplay : Component
{
    /// <summary>Starts with the player's guild, unless it is given another first.</summary>
    [Wired] private bool m_userGuild;

    /// <summary>The place reads "#7" instead of "7.".</summary>
    [Wired] private bool m_isTitleDisplay;
    [Wired] private SceneObject? m_hideIfNull;
    [Wired] private Text? m_name;
    [Wired] private Text? m_message;
    [Wired] private Text? m_trophies;
    [Wired] private Text? m_position;
    [Wired] private Text? m_memberCount;
    [Wired] private Text? m_entryCondition;
    [Wired] private Text? m_entryConditionLeague;
    [Wired] private GuildBannerDisplay? m_bannerDisplay;

    private Guild? guild;

    public void UpdateWithGuild(Guild? p_guild)
    {
        guild = p_guild;
        m_hideIfNull?.SetActive(guild is not null);
        if (guild is null)
            return;

        m_userGuild = false;
        m_name?.Value = guild.Name;
        m_message?.Value = guild.Message ?? "";
        m_trophies?.Value = $"{guild.Trophies}";
        m_position?.Value = m_isTitleDisplay ? $"#{guild.Position}" : $"{guild.Position}.";
        m_memberCount?.Value = $"{guild.Size}/{ContentRevisionSystem.m_guildData.GuildMaxSize}";
        m_bannerDisplay?.ShowBanner(guild);
        m_entryCondition?.Value = LanguageManager.GetStringForKey("faction.entryCondition");
        m_entryConditionLeague?.Value = EntryTierName(guild.FilterLeagueNameKey);
    }

    public void HandleEvent(GuildUpdateEvent p_event)
    {
        if (p_event.Guild.ID == guild?.ID)
            UpdateWithGuild(p_event.Guild);
    }

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnStarted()
    {
        if (m_userGuild)
            UpdateWithGuild(Session.UserCurrent.Guild);
    }

    /// <summary>Guilds are closed to the lowest tier, so asking for that one means the next.</summary>
    private static string EntryTierName(string? p_nameKey)
    {
        if (LeagueContent.Reward(p_nameKey) is not { } tier)
            return p_nameKey ?? "";
        return (LeagueContent.IndexOf(tier) == 0 ? LeagueContent.Next(tier) ?? tier : tier).NameLocalized;
    }
}
