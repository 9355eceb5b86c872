using System.Diagnostics;
using Korvel.Server.Chat;

using Journeys.Replays;
using Journeys.WorldMap;

namespace Journeys.Guilds;

/// <summary>
/// A line that the server took but whose answers stay late past the time the writer waits: it comes back as perhaps
/// sent, and whatever the player types, deletes or adds in the field meanwhile, the server holds it once.
/// </summary>
public sealed class ChatPerhapsSentJourneys : Journey
{
    private const string Taken = "Hold the ford";

    /// <summary>Calls give up after a few seconds, so that a journey need not wait half a minute for each late answer.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public enum Meanwhile
    {
        /// <summary>She was typing "and the" when the line came back; she types " bridge" and sends.</summary>
        TypesOn,

        /// <summary>A line never sent came back beside it; she deletes that one.</summary>
        DeletesTheOther,

        /// <summary>A line never sent came back beside it; she adds a letter to that one and sends.</summary>
        AddsALetter,

        /// <summary>A line never sent came back beside it; once the host answers again, she sends the field as it stands.</summary>
        SendsAsItStands,
    }

    [Theory]
    [InlineData(Meanwhile.TypesOn, new[] { Taken, "and the bridge" })]
    [InlineData(Meanwhile.DeletesTheOther, new[] { Taken })]
    [InlineData(Meanwhile.AddsALetter, new[] { Taken, "and the bridges" })]
    [InlineData(Meanwhile.SendsAsItStands, new[] { Taken, "and the bridge" })]
    public async Task ALineGivenBackAsPerhapsSentIsHeldOnceWhateverTheFieldBecomes(Meanwhile meanwhile, string[] held)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        var channel = Channels.OfGuild(GuildOf(ada));
        ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.RepliesHang = true;
            game.Fill("ChatField", Taken);
            game.Hit(Key.Enter);
            if (meanwhile == Meanwhile.TypesOn)
            {
                game.Click("ChatField");
                game.Type("and the");
            }
            else
            {
                game.Fill("ChatField", "and the bridge");
                game.Hit(Key.Enter);
            }
        });
        bo.Play(game => game.WaitForLine($"Messages/{Taken}"));
        var seen = ada.Play(game =>
        {
            game.WaitForChat(() => game.LogLines.Exists(line => line.Contains($"\"{Taken}\" was not sent")));
            game.Seconds((float)WrittenLines.DoubtSeconds + 5);
            Assert.True(game.Sees(game.Said("chat.perhaps")), "the line is marked as perhaps not sent");
            switch (meanwhile)
            {
                case Meanwhile.TypesOn:
                    End(game);
                    game.Type(" bridge");
                    game.Shot("chat-perhaps-sent-beside-typing");
                    game.Hit(Key.Enter);
                    break;
                case Meanwhile.DeletesTheOther:
                    End(game);
                    for (var left = "and the bridge".Length; left > 0; left--)
                        game.Hit(Key.Backspace);
                    game.Hit(Key.Enter);
                    break;
                case Meanwhile.AddsALetter:
                    End(game);
                    game.Type("s");
                    game.Hit(Key.Enter);
                    break;
                case Meanwhile.SendsAsItStands:
                    relay.AnswersLate.Value = false;
                    game.RepliesHang = false;
                    game.WaitForChat(() => !ChatSystem.LinesKept.Any(line => !line.Back), "the line to be settled");
                    game.Click("Send");
                    break;
            }

            // What she sent from the field goes first; then she sends the marked line again, its answer late too.
            if (meanwhile != Meanwhile.SendsAsItStands)
            {
                if (held.Length > 1)
                    game.WaitForChat(() => game.LogLines.Exists(line => line.Contains($"\"{held[1]}\" was not sent")));
                game.Click("Messages/SendAgain");
                game.WaitForChat(() => game.Sees("Messages/OnItsWay"), "the line sent again to be on its way");
                relay.AnswersLate.Value = false;
                game.RepliesHang = false;
            }

            game.WaitForChat(() => !ChatSystem.LinesKept.Any(), "the lines to be settled");
            game.Seconds(1);
            if (meanwhile == Meanwhile.TypesOn)
                game.Shot("chat-sent-again-once-ada");
            return (Field: game.WaitFor("ChatField").Require<TextField>().Value, Marked: game.Sees("Messages/SendAgain"), Lines: game.ChatLines());
        });
        Assert.Equal(held, Held(channel));
        Assert.Equal(held, seen.Lines);
        Assert.Equal(("", false), (seen.Field, seen.Marked));
        bo.Play(game =>
        {
            game.HearsExactly(held);
            if (meanwhile == Meanwhile.TypesOn)
                game.Shot("chat-sent-again-once-bodkin");
        });
    }

    /// <summary>How the line that is watched goes on its way.</summary>
    public enum OnItsWay
    {
        /// <summary>A new line written while the host's answers are late.</summary>
        WrittenToASlowHost,

        /// <summary>The line marked as perhaps not sent is sent again while the host is still slow.</summary>
        SentAgainToASlowHost,

        /// <summary>The same, with the host away and the line cut.</summary>
        SentAgainWithTheHostAway,

        /// <summary>The same, once the host answers again.</summary>
        SentAgainOnceAnswered,
    }

    /// <summary>
    /// From Enter, or from "Send again", the line stays in its writer's chat in every frame, as the host's answers come late
    /// or the host is away; once the host answers, the server holds it once.
    /// </summary>
    [Theory]
    [InlineData(OnItsWay.WrittenToASlowHost)]
    [InlineData(OnItsWay.SentAgainToASlowHost)]
    [InlineData(OnItsWay.SentAgainWithTheHostAway)]
    [InlineData(OnItsWay.SentAgainOnceAnswered)]
    public async Task ALineOnItsWayIsInItsWritersSightInEveryFrame(OnItsWay way)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, _) = OnTheGuildTab(relay);
        var channel = Channels.OfGuild(GuildOf(ada));
        var (frames, unseen) = ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.RepliesHang = true;
            if (way != OnItsWay.WrittenToASlowHost)
                MarkedAsPerhapsNotSent(game, Taken);
            if (way == OnItsWay.SentAgainWithTheHostAway)
            {
                relay.Frozen.Value = true;
                relay.Cut();
            }
            else if (way == OnItsWay.SentAgainOnceAnswered)
            {
                // The questions about it on their way give up first, so that their late answers do not settle it.
                Thread.Sleep(Patience + TimeSpan.FromSeconds(1));
                relay.AnswersLate.Value = false;
            }

            if (way == OnItsWay.WrittenToASlowHost)
                game.Fill("ChatField", Taken);
            var (frames, unseen) = (0, 0);
            void Watch()
            {
                frames++;
                unseen += game.Sees($"Messages/{Taken}") ? 0 : 1;
            }

            game.FramePlayed += Watch;
            try
            {
                if (way == OnItsWay.WrittenToASlowHost)
                {
                    game.Hit(Key.Enter);
                    game.Shot("chat-just-sent-slow-host");
                }
                else
                {
                    game.Click("Messages/SendAgain");
                    if (way == OnItsWay.SentAgainToASlowHost)
                        game.Shot("chat-sent-again-slow-host");
                }

                for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(2); Thread.Sleep(10))
                    game.Frames();
            }
            finally
            {
                game.FramePlayed -= Watch;
            }

            (relay.Frozen.Value, relay.AnswersLate.Value, game.RepliesHang) = (false, false, false);
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(), "the line to be settled");
            return (frames, unseen);
        });
        Assert.True(unseen == 0, $"the line was out of its writer's sight in {unseen} of {frames} frames");
        Assert.Equal([Taken], Held(channel));
    }

    /// <summary>Whether the question about the marked line is answered before "Two" goes, or gives up too.</summary>
    public enum Question
    {
        Answered,
        GivesUp,
    }

    /// <summary>
    /// "One" is marked and a question about it is on its way; she sends it again, and the post is held on its way to the
    /// host, then writes "Two". The question's answer, that the server holds "One", lets "Two" go as the post's own would;
    /// when the question gives up too, "Two" is back in the field.
    /// </summary>
    [Theory]
    [InlineData(Question.Answered, new[] { "One", "Two" }, "")]
    [InlineData(Question.GivesUp, new[] { "One" }, "Two")]
    public async Task ALineWrittenBehindALineSentAgainGoesOnceAQuestionSaysTheFirstArrived(Question question, string[] held, string field)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, _) = OnTheGuildTab(relay);
        var channel = Channels.OfGuild(GuildOf(ada));
        var seen = ada.Play(game =>
        {
            relay.AnswersLate.Value = true;
            game.RepliesHang = true;
            MarkedAsPerhapsNotSent(game, "One");

            // The next look at the lines in doubt asks about "One"; its answer is late.
            game.Seconds(5);
            relay.HoldNextPost();
            game.Click("Messages/SendAgain");
            game.Fill("ChatField", "Two");
            game.Hit(Key.Enter);
            if (question == Question.Answered)
                relay.AnswersLate.Value = false;

            // The post of "One" sent again gives up, and nothing comes of it.
            game.WaitForChat(() => game.LogLines.Count(line => line.Contains("\"One\" was not sent")) >= 2, "the post sent again to give up");
            relay.AnswersLate.Value = false;
            game.Seconds(20);
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(line => !line.Back), "the lines to be settled");
            game.Seconds(1);
            return (Field: game.WaitFor("ChatField").Require<TextField>().Value, Shown: game.ChatLines());
        });
        relay.ReleasePost();
        ada.Play(game => game.Seconds(2));
        Assert.Equal(held, Held(channel));
        Assert.Equal(held, seen.Shown);
        Assert.Equal(field, seen.Field);
    }

    /// <summary>
    /// The first sending of a line is held on its way; its call gives up and the server answers that it holds no such line,
    /// so the words are back in the field. Sent as they stand or edited, and the first sending reaching the server after,
    /// the server holds the words once.
    /// </summary>
    [Theory]
    [InlineData("", Taken)]
    [InlineData(" now", $"{Taken} now")]
    public async Task AFirstSendingThatComesAfterTheAnswerNoneIsNotPostedBesideTheWordsSentAgain(string added, string held)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        var channel = Channels.OfGuild(GuildOf(ada));
        ada.Play(game =>
        {
            relay.HoldNextPost();
            game.RepliesHang = true;
            game.Fill("ChatField", Taken);
            game.Hit(Key.Enter);
            game.WaitForChat(() => game.WaitFor("ChatField").Require<TextField>().Value == Taken, "the words to be back in the field");
            End(game);
            game.Type(added);
            game.Hit(Key.Enter);
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(), "the words to be settled");
            relay.ReleasePost();
            game.RepliesHang = false;
            game.Seconds(2);
        });
        Assert.Equal([held], Held(channel));
        bo.Play(game => game.HearsExactly([held]));
    }

    /// <summary>
    /// Bob raided Ada and fled; she shares the replay of her defence while the host's answers come late. The share is in
    /// her chat from the moment she shares it, then marked as perhaps not sent with "Send again", which sends it under its
    /// own key: the server holds it once, as it does when she leaves it be.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AReplaySharedWhileAnswersAreLateIsInSightAndHeldOnce(bool sendsAgain)
    {
        await using var relay = await Relay.StartAsync(World.Server.Deployment.Address);
        var (ada, bo) = OnTheGuildTab(relay);
        var id = ada.AccountId;
        World.InCamp(account => account.Veterans().Money(gold: 900).CampaignStage(6).RaidOn(id), "Bob").Play(game =>
        {
            game.Raid(id);
            game.Click("Flee");
            game.Click("ConfirmFlee");
            game.Click("battleresult.continue");
            game.WaitForCamp();
        });
        var channel = Channels.OfGuild(GuildOf(ada));
        ada.Play(game =>
        {
            game.Relogin();
            game.WaitFor("Bob");
            game.Hit(Key.Escape);
            relay.AnswersLate.Value = true;
            game.RepliesHang = true;
            game.Click("Log");
            game.Click("Defence");
            game.Click("ShareReplay");
            const string shared = "Watch";
            game.WaitForChat(() => game.Sees($"Messages/{shared}"), "the share to be on its way");
            game.Shot("chat-replay-on-its-way");
            game.WaitForChat(() => game.LogLines.Exists(line => line.Contains($"\"{ChatEnvelope.ReplayText}\" was not sent")));
            game.Seconds((float)WrittenLines.DoubtSeconds + 5);
            if (sendsAgain)
            {
                Assert.True(game.Sees("Messages/SendAgain"), "the share is marked as perhaps not sent, with a way to send it again");
                Assert.True(game.Sees($"Messages/{shared}"), "the share stays in sight");
                game.Shot("chat-replay-perhaps-not-sent");
                game.Click("Messages/SendAgain");
                Assert.True(game.Sees($"Messages/{shared}"), "the share sent again stays in sight");
            }

            relay.AnswersLate.Value = false;
            game.RepliesHang = false;
            game.WaitForChat(() => !ChatSystem.LinesKept.Any(), "the share to be settled");
            game.Seconds(1);
            Assert.Equal([ChatEnvelope.ReplayText], game.ChatLines());
        });
        Assert.Equal([ChatEnvelope.ReplayText], Held(channel));
        bo.Play(game =>
        {
            game.WaitForLine("Messages/Watch");
            Assert.Equal([ChatEnvelope.ReplayText], game.ChatLines());
        });
    }

    /// <summary>A line written while answers are late, whose call gives up, then waits in doubt until it is marked.</summary>
    private static void MarkedAsPerhapsNotSent(Game game, string line)
    {
        game.Fill("ChatField", line);
        game.Hit(Key.Enter);
        game.WaitForChat(() => game.LogLines.Exists(logged => logged.Contains($"\"{line}\" was not sent")));
        game.Seconds((float)WrittenLines.DoubtSeconds + 5);
        Assert.True(game.Sees("Messages/SendAgain"), "the line is marked as perhaps not sent");
    }

    private static void End(Game game)
    {
        game.Click("ChatField");
        game.Hit(Key.End);
    }

    /// <summary>What the server holds of the channel, the oldest first.</summary>
    private List<string> Held(string channel) => World.Server.Backend.Transact(transaction =>
        Channels.History(transaction, channel, Channels.KeptLines).Select(line => line.Text).Reverse().ToList());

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
