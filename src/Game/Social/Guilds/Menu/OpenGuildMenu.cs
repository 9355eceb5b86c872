/// <summary>The button that opens the guild popup, on a page that depends on whether the player has a guild.</summary>
public class OpenGuildMenu : Component
{
    [Wired] private GuildMenu m_openMenuIndex = GuildMenu.Ranking;
    [Wired] private GuildMenu m_openMenuIndexIfNoGuild = GuildMenu.MyGuild;

    public void Open() => PopupSystem.CreateAndShowPopup(Asset.Load<Template>("UIPopupGuild")).Require<GuildMenuDisplay>()
        .ShowMenu(Session.UserCurrent.Guild is null ? m_openMenuIndexIfNoGuild : m_openMenuIndex);
}
