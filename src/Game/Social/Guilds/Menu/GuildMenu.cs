/// <summary>The pages of the guild popup.</summary>
public enum GuildMenu
{
    None = -1,
    Ranking,
    MyGuild,
    SearchGuild,

    /// <summary>For a commander, the guild's settings.</summary>
    CreateGuild,
}
