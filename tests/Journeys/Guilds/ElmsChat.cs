using Journeys.Plans;

namespace Journeys.Guilds;

/// <summary>Members of the guild "Elms", whose chat the chat journeys play.</summary>
internal static class ElmsChat
{
    public static Player Member(World world, string nick, PlayerOptions? options = null) =>
        world.InCamp(account => account.StartingArmy().PlanOfArmy().InGuild("Elms"), nick, options);

    /// <summary>Ada, whose game reaches the server through the relay, and Bodkin, both with the guild's chat open.</summary>
    public static (Player Ada, Player Bo) OnTheGuildTab(World world, Relay relay)
    {
        var (ada, bo) = (Member(world, "Ada", relay.Joining(world.Server.Deployment)), Member(world, "Bodkin"));
        bo.Play(game => game.OpenChatOn("GuildTab"));
        ada.Play(game => game.OpenChatOn("GuildTab"));
        return (ada, bo);
    }
}
