using Korvel.Server.Chat;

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
