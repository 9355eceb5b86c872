using Journeys.Plans;

namespace Journeys.Guilds;

/// <summary>Members of the guild "Elms", whose chat the chat journeys play.</summary>
internal static class ElmsChat
{
    public static Player Member(World world, string nick, PlayerOptions? options = null) =>
        world.InCamp(account => account.StartingArmy().PlanOfArmy().InGuild("Elms"), nick, options);

    /// <summary>Ada, whose game reaches the server through the relay, and Bodkin, both with the guild's chat open.</summary>
    public static (Player Ada, Player Bo) OnTheGuildTab(World world, Relay relay) =>
        OnTheGuildTab(world, relay.Joining(world.Server.Deployment));

    /// <summary>Ada, whose game joins as the options say, and Bodkin, both with the guild's chat open.</summary>
    public static (Player Ada, Player Bo) OnTheGuildTab(World world, PlayerOptions adas)
    {
        var (ada, bo) = (Member(world, "Ada", adas), Member(world, "Bodkin"));
        bo.Play(game => game.OpenChatOn("GuildTab"));
        ada.Play(game => game.OpenChatOn("GuildTab"));
        return (ada, bo);
    }

    /// <summary>
    /// Ada writes "One", whose answers the relay holds past their deadlines; Bodkin sees it and replies "Two", which Ada's
    /// chat then shows. The answers are still held when it returns.
    /// </summary>
    public static void OneAnsweredLateThenTwo(Player ada, Player bo, Relay relay)
    {
        ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.RepliesHang = true;
            game.Fill("ChatField", "One");
            game.Hit(Key.Enter);
        });
        bo.Play(game =>
        {
            game.WaitForLine("Messages/One");
            game.Say("Two");
        });
        ada.Play(game => game.WaitForLine("Messages/Two"));
    }
}
