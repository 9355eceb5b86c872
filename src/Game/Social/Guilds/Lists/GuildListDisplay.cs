/// <summary>A list of guilds, in which the player's own stands out.</summary>
public class GuildListDisplay : ListDisplay
{
    public void ShowGuildList(List<Guild> p_guilds)
    {
        UpdateCells(p_guilds);
        foreach (var (row, guild) in p_guilds.Index())
        {
            var cell = m_root.Children[row];
            cell.Get<GuildDisplay>()?.UpdateWithGuild(guild);
            cell.Get<GuildCellDisplay>()?.UpdateWithGuild(guild);
            UpdateBackground(cell, row, guild.IsCurrent);
        }
    }

    /// <summary>A reply that failed or has no list leaves the target as it was.</summary>
    public static void ParseGuilds(List<Guild> p_target, JsonMap? p_values, bool p_success)
    {
        if (!p_success || p_values?.GetList("teams") is not { } teams)
            return;
        p_target.Clear();
        ParseManager.ReadEach(teams, team =>
        {
            if (Guild.ParseGuild(team, false) is { } guild)
                p_target.Add(guild);
        });
    }
}
