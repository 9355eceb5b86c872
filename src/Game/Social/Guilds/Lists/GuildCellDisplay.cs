/// <summary>The player asks to see a guild's page.</summary>
public sealed record GuildDisplayEvent(Guild Guild);

/// <summary>The open button of a row of a guild list.</summary>
public class GuildCellDisplay : Component
{
    [Wired] private SceneObject m_openButton = null!;

    private Guild? guild;

    public void UpdateWithGuild(Guild p_guild)
    {
        guild = p_guild;
        m_openButton.SetActive(!p_guild.IsCurrent);
    }

    public void OpenDetails()
    {
        if (guild is not null)
            NotificationSystem.Publish(new GuildDisplayEvent(guild));
    }
}
