/*
 * Moves the server's clock an hour ahead or behind and checks that the guild chat's badge counts
 * just what was written since the last look. Were the look stamped with the player's own time, a
 * server ahead would leave the line already read as unread, and one behind would hide the new one.
 */
namespace Journeys.Guilds;

/// <summary>The unread count of the guild chat, on a server whose clock is not the players'.</summary>
public sealed class ChatClockJourneys : Journey
{
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheBadgeCountsTheLinesWrittenSinceTheChatWasLastSeen(int hoursAhead)
    {
        using var world = new World(options =>
            options with { Clock = new ShiftedClock(options.Clock, TimeSpan.FromHours(hoursAhead)) });
        var (ada, bo) = (Member(world, "Ada"), Member(world, "Bodkin"));
        ada.Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Say("Anyone awake?");
        });

        bo.Play(game =>
        {
            game.WaitForLine("ChatButton/Unread/1");
            game.OpenChatOn("GuildTab");
            game.Click("Close");
            game.WaitFor("ChatButton");
            // Two more frames let the button settle, so that a badge kept by mistake would be
            // seen.
            game.Frames(2);
            Assert.False(game.Sees("ChatButton/Unread"));
        });

        ada.Play(game => game.Say("Gates shut at dusk"));
        bo.Play(game =>
        {
            game.WaitForLine("ChatButton/Unread/1");
            game.Shot($"chat-badge-server-{(hoursAhead > 0 ? "ahead" : "behind")}");
        });
    }

    private static Player Member(World world, string nick) =>
        world.InCamp(account => account.StartingArmy().InGuild("Elms"), nick);
}
