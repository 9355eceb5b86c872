// TODO: the guild card; the one in Camp/PlayerBar needs its name and emblem wired.
public class GuildDisplay : Component
{
    public void UpdateWithGuild(Guild? p_guild) { }
}
