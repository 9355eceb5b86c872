using System.Diagnostics;
using Korvel.Server.Chat;

namespace Journeys.Guilds;

/// <summary>
/// Lines whose answers come late or not at all: the writer keeps them in sight until the server has settled them, and
/// the server settles them however long the channel has gone on since.
/// </summary>
public sealed class ChatDoubtJourneys : Journey
{
    /// <summary>Calls give up after a few seconds, so that a journey need not wait half a minute for each late answer.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Ada writes on the guild tab while the host's answers come late; Bo sees the line, which the server took.</summary>
    private (Player Ada, Player Bo) TookALineWhoseAnswerIsLate(Relay relay)
    {
        var (ada, bo) = OnTheGuildTab(relay);
        ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.RepliesHang = true;
            game.Fill("ChatField", "Hold the ford");
            game.Hit(Key.Enter);
        });
        bo.Play(game => game.WaitForLine("Messages/Hold the ford"));
        return (ada, bo);
    }

    [Fact]
    public async Task ALineTakenBeforeAHundredOthersIsNeitherHandedBackNorPostedTwice()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = TookALineWhoseAnswerIsLate(relay);
        var channel = Channels.OfGuild(GuildOf(ada));
        var others = Enumerable.Range(1, Channels.KeptLines).Select(number => $"Line {number}").ToArray();
        World.With(bo.AccountId, player => others.Select(line => Channels.Post(player, channel, line)).Count());

        ada.Play(game =>
        {
            game.WaitForChat(() => game.LogLines.Exists(line => line.Contains("\"Hold the ford\" was not sent")));
            relay.AnswersLate.Value = false;
            game.RepliesHang = false;
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(), "the line to be settled");
            game.Seconds(1);
            game.AssertNothingNotSent();
            Assert.Equal(["Hold the ford", .. others], game.ChatLines());
        });
        bo.Play(game =>
        {
            game.Seconds(1);
            Assert.Equal(["Hold the ford", .. others], game.ChatLines());
        });
        Assert.Equal(0, Count(channel, "Hold the ford"));
    }

    /// <summary>
    /// A line in doubt whose key its writer's lines elsewhere pushed out of the newest the server remembers, while the quiet
    /// channel still holds it, is answered as held and not given back, so nothing sends it twice; as it is with a few less.
    /// </summary>
    [Theory]
    [InlineData(Channels.KeysKeptAnAccount)]
    [InlineData(Channels.KeysKeptAnAccount - 10)]
    public async Task ALineStillInItsChannelIsSettledOnceItsKeyIsNoLongerAmongItsWritersNewest(int elsewhere)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = TookALineWhoseAnswerIsLate(relay);
        World.With(ada.AccountId, player => Enumerable.Range(1, elsewhere)
            .Select(number => Channels.Post(player, Channels.Global, $"Elsewhere {number}", key: $"elsewhere{number}")).Count());
        var channel = Channels.OfGuild(GuildOf(ada));

        var field = ada.Play(game =>
        {
            game.WaitForChat(() => game.LogLines.Exists(line => line.Contains("\"Hold the ford\" was not sent")));

            // The questions asked before the others were posted have given up.
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience + TimeSpan.FromSeconds(1); Thread.Sleep(10))
                game.Frames();
            relay.AnswersLate.Value = false;
            game.RepliesHang = false;
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(line => !line.Back), "the line to be settled");
            var field = game.WaitFor("ChatField").Require<TextField>().Value;
            if (field.Length > 0)
                game.Click("Send");
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(), "the words to be settled");
            game.Seconds(1);
            return field;
        });
        Assert.Equal(("", 1), (field, Count(channel, "Hold the ford")));
    }

    /// <summary>The answer to the post and the answer to the question about it both come after their deadlines.</summary>
    [Fact]
    public async Task ALineWhoseAnswersAllComeLateIsShownInItsPlaceOnAConnectionThatStaysUp()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        ElmsChat.OneAnsweredLateThenTwo(ada, bo, relay);
        ada.Play(game =>
        {
            game.WaitForChat(() => game.LogLines.Exists(line => line.Contains("cannot tell whether \"One\"")));
            relay.AnswersLate.Value = false;
            game.RepliesHang = false;
            game.Click("Close");
            game.Click("ChatButton");
            game.WaitForChat(() => game.ChatLines().Contains("One"), "Ada's own line");
            Assert.Equal(["One", "Two"], game.ChatLines());
            Assert.False(game.Sees("Messages/OnItsWay"));
            game.AssertNothingNotSent();
            game.Shot("chat-one-then-two-after-late-answers");
        });
        bo.Play(game => Assert.Equal(["One", "Two"], game.ChatLines()));
    }

    [Fact]
    public async Task TheNoticeOfALineHandedBackStaysWhileItStandsInTheField()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.WhileRepliesHang(() =>
            {
                game.Fill("ChatField", "Hold the ford");
                game.Hit(Key.Enter);
                game.Fill("ChatField", "and the bridge");
                game.Hit(Key.Enter);
                game.WaitForChat(() => game.Sees(game.Said("chat.notsent")));
                relay.AnswersLate.Value = false;
                game.WaitForLine("Messages/Hold the ford");
            });

            // The line that waited behind the late one came back, and the player is still told why.
            game.Seconds(10);
            Assert.Equal("and the bridge", game.WaitFor("ChatField").Require<TextField>().Value);
            Assert.True(game.Sees(game.Said("chat.notsent")));
            game.Click("Send");
            game.WaitForLine("Messages/and the bridge");
            game.AssertNothingNotSent();
        });
        bo.Play(game => game.HearsExactly("Hold the ford", "and the bridge"));
    }

    [Fact]
    public async Task ALineSentToAHostThatStaysAwayStaysInSightAndGoesOnceWhenTheHostIsBack()
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        ada.Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            game.Say("Before");
            game.WhileRepliesHang(() =>
            {
                relay.Frozen.Value = true;
                game.Fill("ChatField", "Hold the gate");
                game.Hit(Key.Enter);
                relay.Cut();
                game.WaitForChat(() => game.Sees("Messages/OnItsWay"), "the line marked as on its way");
                Assert.True(game.Sees("Messages/Hold the gate"));
                Assert.Equal(["Before"], game.ChatLines());
                game.AssertNothingNotSent();
                game.Shot("chat-line-in-doubt-host-away");

                // Long after, the host is still away: the line is the player's to send again, marked, and the field
                // is left to what she types.
                game.Seconds(90);
                Assert.False(game.Sees("Messages/OnItsWay"));
                Assert.True(game.Sees("Messages/SendAgain"));
                Assert.Equal("", game.WaitFor("ChatField").Require<TextField>().Value);
                Assert.True(game.Sees(game.Said("chat.perhaps")));
                game.Shot("chat-line-handed-back-host-away");
                relay.Frozen.Value = false;
            });

            // The host never heard it, and says so once it is back: the words are hers again, in the field.
            game.WaitForChat(() => ChatSystem.IsLoaded);
            game.WaitForChat(() => game.WaitFor("ChatField").Require<TextField>().Value == "Hold the gate", "the words in the field");
            Assert.False(game.Sees("Messages/SendAgain"));
            game.Click("Send");
            game.WaitForLine("Messages/Hold the gate");
            game.AssertNothingNotSent();
            Assert.Equal(["Before", "Hold the gate"], game.ChatLines());
        });
        bo.Play(game => game.HearsExactly("Before", "Hold the gate"));
    }

    private int Count(string channel, string words) => World.Server.Backend.Transact(transaction =>
        Channels.History(transaction, channel, Channels.KeptLines).Count(line => line.Text.Contains(words)));

    private long GuildOf(Player player) => World.With(player.AccountId, account => Korvel.Server.Guilds.Membership.Of(account)!.GuildId);

    /// <summary>Ada's game reaches the server through the relay, and gives up on a call after <see cref="Patience"/>.</summary>
    private (Player Ada, Player Bo) OnTheGuildTab(Relay relay)
    {
        var relayed = relay.Joining(World.Server.Deployment).Host!;
        var options = new PlayerOptions
        {
            Host = setup => relayed(setup) is var joined
                ? joined with { Services = [.. joined.Services, new HubChatService(Patience)] }
                : joined,
        };
        return ElmsChat.OnTheGuildTab(World, options);
    }
}
