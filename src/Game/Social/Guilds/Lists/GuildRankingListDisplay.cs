/// <summary>The best guilds, followed by the player's if it is not among them.</summary>
public class GuildRankingListDisplay : GuildListDisplay
{
    [Wired] private SceneObject m_loadingContainer = null!;

    private readonly List<Guild> guilds = [];

    public void GetGuildRanking()
    {
        ShowLoading(true);
        RequestManager.BatchEvent("team_top", null, HandleGuildRanking);
        RequestManager.BatchSend();
    }

    public void ShowInfo() => PopupInfoDisplay.DisplayInfo("faction.top.title", "faction.top.info");

    public void ShowLoading(bool p_show) => m_loadingContainer.SetActive(p_show);

    public void HandleGuildRanking(JsonMap? p_values, bool p_success)
    {
        // The reply can arrive after the page has been destroyed, and its objects must not be
        // touched then.
        if (!this.IsAlive())
            return;
        ShowLoading(false);
        // Emptied here because ParseGuilds leaves its target alone on failure. A failed request
        // therefore lists the player's guild alone, or nothing.
        guilds.Clear();
        ParseGuilds(guilds, p_values, p_success);
        // Added last whatever its rank; the row still shows the guild's own Position, not its row
        // number.
        if (Session.UserCurrent.Guild is { } own && !guilds.Exists(guild => guild.IsCurrent))
            guilds.Add(own);
        ShowGuildList(guilds);
    }

    protected override void OnStarted() => GetGuildRanking();
}
