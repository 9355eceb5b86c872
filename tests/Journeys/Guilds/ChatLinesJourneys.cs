/*
 * Runs a chat between two players, with Ada's game joined to the server through a relay that a
 * journey can freeze, cut or make answer late. Each journey disturbs the relay while Ada writes,
 * restores it, and only then compares what the screens show. The first two also count the stored
 * lines with Count, since a screen alone would not reveal a copy kept in another channel or kept
 * twice.
 */
using Journeys.Plans;
using Korvel.Server.Chat;

namespace Journeys.Guilds;

/// <summary>Where the lines a player writes end up when the chat's host is slow, lost, or left behind.</summary>
public sealed class ChatLinesJourneys : Journey
{
    [Fact]
    public async Task WordsHandedBackAndEditedStayWithTheirChatThroughARelogin()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        // Only Ada is given the relay's options, so cutting it leaves Bodkin's game connected as a
        // witness.
        var (ada, bo) = (Member("Ada", relay.Joining(World.Server.Deployment)), Member("Bodkin"));
        bo.Play(game => game.OpenChatOn("GuildTab"));
        ada.Play(game =>
        {
            game.OpenChatOn("GlobalTab");
            game.WhileRepliesHang(() =>
            {
                // Frozen before Enter, so that the line does not get through; the cut then ends
                // the connection while the line is still unanswered.
                relay.Frozen.Value = true;
                game.Fill("ChatField", "Who holds the ford");
                game.Hit(Key.Enter);
                relay.Cut();
                relay.Frozen.Value = false;
                game.WaitForChat(() => game.Sees(game.Said("chat.notsent")));
            });

            // Editing before the relogin means that the final text, with its "?", can only come
            // from the edited field and not from the line as first sent.
            game.Click("ChatField");
            game.Hit(Key.End);
            game.Type("?");
            game.Relogin();
            game.Click("ChatButton");
            game.WaitUntil(() => ChatSystem.IsLoaded);
            // The chat reopens on the guild tab although the words were written on the global one,
            // so this is where they could land in the wrong chat.
            Assert.Equal(ChatType.GuildChatType, GameChat.currentChatType);
            game.AssertNothingNotSent();

            game.SwitchChatTo("GlobalTab");
            Assert.Equal("Who holds the ford?", game.WaitFor("ChatField").Require<TextField>().Value);
            game.Click("Send");
            game.WaitForLine("Messages/Who holds the ford?");
        });
        bo.Play(game =>
        {
            // Gives a stray guild line time to arrive; an empty list read at once would prove
            // little.
            game.Seconds(1);
            Assert.Empty(game.ChatLines());
        });
        // The words are counted without the "?", so the first sending and the edited one would
        // both match: 1 in the global channel means that only one of them was stored.
        Assert.Equal((0, 1), (Count(Channels.OfGuild(GuildOf(ada)), "Who holds the ford"), Count(Channels.Global, "Who holds the ford")));
    }

    [Theory]
    [InlineData("a tab change")]
    [InlineData("a second in the background")]
    public async Task ALineTakenWhileItsAnswerIsLateIsNeverOfferedAgain(string meanwhile)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.WhileRepliesHang(() =>
            {
                game.Fill("ChatField", "Two squads at the ford");
                game.Hit(Key.Enter);
                // Any other string takes the background branch, so a new case needs its own test
                // here.
                if (meanwhile == "a tab change")
                {
                    game.Click("GlobalTab");
                }
                else
                {
                    game.Minimise(1);
                    game.Click("ChatButton");
                }

                // Answers stay late until the log reports the line as not sent; released sooner,
                // the answer could arrive in time and the case would not occur.
                game.WaitForChat(() => game.LogLines.Exists(line => line.Contains("\"Two squads at the ford\" was not sent")));
                relay.AnswersLate.Value = false;
            });

            // What the chat asked for while its answers were late has been given up, and is asked for again.
            game.Click("Close");
            game.OpenChatOn("GuildTab");
            game.WaitForLine("Messages/Two squads at the ford");
            game.Seconds(1);
            game.AssertNothingNotSent();
            Assert.Equal(["Two squads at the ford"], game.ChatLines());
        });
        bo.Play(game => game.HearsExactly("Two squads at the ford"));
        Assert.Equal(1, Count(Channels.OfGuild(GuildOf(ada)), "Two squads at the ford"));
    }

    [Fact]
    public async Task AReplyToALineWhoseAnswerIsLateStandsAfterItOnBothScreens()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        ElmsChat.OneAnsweredLateThenTwo(ada, bo, relay);
        ada.Play(game =>
        {
            relay.AnswersLate.Value = false;
            // The order is read only once no line is kept as unsettled, so it is the final one.
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(), "\"One\" to be settled");
            game.RepliesHang = false;
            Assert.Equal(["One", "Two"], game.ChatLines());
            game.Shot("chat-order-ada");
        });
        bo.Play(game =>
        {
            Assert.Equal(["One", "Two"], game.ChatLines());
            game.Shot("chat-order-bodkin");
        });
    }

    /// <summary>
    /// Counts lines that contain the words, case-sensitively, so a longer line counts too.
    /// </summary>
    private int Count(string channel, string words) => World.Server.Backend.Transact(transaction =>
        Channels.History(transaction, channel, Channels.KeptLines).Count(line => line.Text.Contains(words)));

    /// <summary>
    /// The player must already be in a guild; without a membership this throws.
    /// </summary>
    private long GuildOf(Player player) => World.With(player.AccountId, account => Korvel.Server.Guilds.Membership.Of(account)!.GuildId);

    private (Player Ada, Player Bo) OnTheGuildTab(Relay relay) => ElmsChat.OnTheGuildTab(World, relay);

    private Player Member(string nick, PlayerOptions? options = null) => ElmsChat.Member(World, nick, options);
}
