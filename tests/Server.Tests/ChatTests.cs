/*
 * Runs the chat hub end to end: SignalR clients talk to a server started for the test, and the
 * asserts look at what the hub returns, what other clients receive and, for kept keys, at database
 * rows. Connect opens a player's connection and enters the global channel; the Listener it returns
 * sends through the hub and reads incoming lines from an inbox. Time moves by server.Advance, on
 * which the sending pace and the life of keys depend. The upgrade tests set the schema back to an
 * earlier version and call server.Start again, after which players must connect anew.
 */
using Dapper;
using System.Threading.Channels;
using Korvel.Server.Chat;
using Korvel.Server.Guilds;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Server.Tests;

public sealed class ChatTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly List<HubConnection> connections = [];

    public void Dispose()
    {
        connections.ForEach(connection => connection.DisposeAsync().AsTask().Wait());
        server.Dispose();
    }

    /// <summary>
    /// Membership is checked on entering, reading and sending, and a kick must also end a
    /// subscription made earlier. The knight entered while still a member, so refusing a new Enter
    /// would not be enough.
    /// </summary>
    [Fact]
    public async Task AGuildChannelIsClosedToStrangersAndToTheKicked()
    {
        var (commander, knight, stranger) = (await Connect("Elms"), await Connect("Elms"), await Connect("Oaks"));
        var channel = Channels.OfGuild(commander.Player.With(Membership.Of)!.GuildId);
        await commander.Hub.InvokeAsync("Enter", channel);
        await knight.Hub.InvokeAsync("Enter", channel);
        await commander.Send(channel, "Welcome");
        Assert.Equal("Welcome", (await knight.Next()).Text);

        commander.Player.Call("team_kick", new { user_id = knight.Player.Id });
        // The hub does not send a line back to its sender, so the commander's own Welcome is not
        // in this inbox and the kick event comes first.
        var kick = await commander.Next();
        Assert.Equal(ChatProtocol.SystemMarker, kick.Data);
        Assert.Contains("\"kick\"", kick.Text);
        await Assert.ThrowsAsync<HubException>(() => commander.Hub.InvokeAsync("Delete", channel, kick.Id));

        await commander.Send(channel, "Secret");
        foreach (var outsider in new[] { knight, stranger })
        {
            await Assert.ThrowsAsync<HubException>(() => outsider.Hub.InvokeAsync("Enter", channel));
            await Assert.ThrowsAsync<HubException>(() => outsider.History(channel));
            await Assert.ThrowsAsync<HubException>(() => outsider.Send(channel, "Let me in"));
        }

        // Lines arrive in order, so the secret would have come before this one.
        await commander.Send(Channels.Global, "Public");
        // The kick event would show up here too, so this also proves that the knight did not
        // receive it.
        Assert.Equal("Public", (await knight.Next()).Text);
    }

    [Fact]
    public async Task PlayersSpeakAndDeleteOnlyInTheirOwnName()
    {
        var (ada, bo) = (await Connect("Elms"), await Connect("Oaks"));
        var line = await ada.Send(Channels.Global, "Hello");
        // CreatedAt is in milliseconds while the server clock counts seconds: a clock at 50 gives
        // 50000.
        Assert.Equal(($"{ada.Player.Id}", server.Now * 1000L), (line.SenderId, line.CreatedAt));
        Assert.Equal(line, await bo.Next());

        await Assert.ThrowsAsync<HubException>(() => bo.Send(Channels.Global, """{"type":"kick"}""", ChatProtocol.SystemMarker));
        await Assert.ThrowsAsync<HubException>(() => bo.Send(Channels.Global, new string('a', ChatProtocol.MaxTextLength + 1)));
        await Assert.ThrowsAsync<HubException>(() => bo.Hub.InvokeAsync("Delete", Channels.Global, line.Id));
        await ada.Hub.InvokeAsync("Delete", Channels.Global, line.Id);
        Assert.Empty(await bo.History(Channels.Global));

        // A bare account id in place of the token must not open a connection. ThrowsAnyAsync
        // accepts derived exception types, as the failure comes from connecting and not from a hub
        // method.
        ada.Player.Token = $"{ada.Player.Id}";
        await Assert.ThrowsAnyAsync<Exception>(() => Connect(ada.Player));
    }

    /// <summary>
    /// The second server.Start is the restart, so the lines have to come from storage. Of 103
    /// lines, 1 to 3 fall out and 4 to 103 remain; the history lists the newest first, hence the
    /// reversed range.
    /// </summary>
    [Fact]
    public async Task TheNewestHundredLinesOutliveARestart()
    {
        var ada = await Connect("Elms");
        for (var number = 1; number <= 103; number++)
        {
            await ada.Send(Channels.Global, $"{number}");
            // A second for each line keeps the sender within the pace; with the clock still, the
            // sixth would be refused.
            server.Advance(1);
        }

        server.Start();
        var history = await (await Connect(ada.Player)).History(Channels.Global);
        Assert.Equal(Enumerable.Range(4, 100).Reverse(), history.Select(line => int.Parse(line.Text)));
    }

    /// <summary>
    /// Five lines may be sent at once, after which one more is allowed for each second. With the
    /// clock still, 150 attempts give 5 kept and 145 refused lines, and a refused line takes no
    /// place in the history.
    /// </summary>
    [Fact]
    public async Task AFloodIsRefusedToItsSenderAndPushesNoOtherLinesOut()
    {
        var (ada, bo, flooder) = (await Connect("Elms"), await Connect("Elms"), await Connect("Oaks"));
        await ada.Send(Channels.Global, "Before the flood");
        await bo.Send(Channels.Global, "Me too");

        var refusals = new List<string>();
        for (var number = 1; number <= 150; number++)
        {
            try
            {
                await flooder.Send(Channels.Global, $"Spam {number}");
            }
            catch (HubException refusal)
            {
                refusals.Add(refusal.Message);
            }
        }

        Assert.Equal(145, refusals.Count);
        Assert.All(refusals, refusal => Assert.Contains(ChatProtocol.TooFast, refusal));
        await bo.Send(Channels.Global, "Still here");
        var kept = (await ada.History(Channels.Global)).Select(line => line.Text).Reverse().ToList();
        Assert.Equal(["Before the flood", "Me too", "Spam 1", "Spam 2", "Spam 3", "Spam 4", "Spam 5", "Still here"], kept);

        // Then a line a second, in any channel.
        var guild = Channels.OfGuild(flooder.Player.With(Membership.Of)!.GuildId);
        // One second buys one line. It is spent in the guild channel, and the next is refused in
        // the global one, so the channels share a single allowance.
        server.Advance(1);
        await flooder.Send(guild, "Spam 151");
        await Assert.ThrowsAsync<HubException>(() => flooder.Send(Channels.Global, "Spam 152"));
        server.Advance(3);
        for (var number = 153; number <= 155; number++)
        {
            await flooder.Send(Channels.Global, $"Spam {number}");
        }

        await Assert.ThrowsAsync<HubException>(() => flooder.Send(Channels.Global, "Spam 156"));
    }

    /// <summary>
    /// A key names one sending by one account: repeating it returns the line already kept and
    /// neither posts nor broadcasts again. Ten repeats with the clock still go beyond the allowance
    /// of five, yet succeed. The same key from bo makes a line of its own, and a line without a key
    /// is new even when its words are not.
    /// </summary>
    [Fact]
    public async Task ALineSentAgainUnderItsKeyIsPostedOnceAndOlderGamesStillSend()
    {
        var (ada, bo) = (await Connect("Elms"), await Connect("Elms"));
        var first = await ada.SendOnce(Channels.Global, "Hold the bridge", "a1");
        Assert.Equal(first, await bo.Next());

        // Even when the pace would refuse a new line, the one already kept is the answer.
        for (var number = 0; number < 10; number++)
            Assert.Equal(first, await ada.SendOnce(Channels.Global, "Hold the bridge", "a1"));
        var others = await bo.SendOnce(Channels.Global, "Hold the bridge", "a1");
        Assert.NotEqual(first.Id, others.Id);
        server.Advance(10);
        var unnamed = await ada.Send(Channels.Global, "Hold the bridge");
        // Inboxes hold neither their owner's lines nor repeats, so ada's first is bo's line and
        // bo's second is ada's unnamed one.
        Assert.Equal([others.Id, unnamed.Id], [(await ada.Next()).Id, (await bo.Next()).Id]);
        Assert.Equal(3, (await bo.History(Channels.Global)).Count);

        await Assert.ThrowsAsync<HubException>(() => ada.SendOnce(Channels.Global, "Named too long", new string('k', 65)));
        await Assert.ThrowsAsync<HubException>(() => ada.SendOnce(Channels.Global, "Named by nothing", ""));
    }

    /// <summary>
    /// Sent returns the line that the caller's account has under a key in one channel, and null for
    /// another key, channel or account. It does not depend on membership, so a player kicked after
    /// sending can still learn whether the line went through.
    /// </summary>
    [Fact]
    public async Task ASenderAloneLearnsWhetherALineWasKeptUnderItsKeyEvenOnceOutOfTheGuild()
    {
        var (commander, knight) = (await Connect("Elms"), await Connect("Elms"));
        var channel = Channels.OfGuild(commander.Player.With(Membership.Of)!.GuildId);
        var kept = await knight.SendOnce(channel, "Hold the ford", "k1");
        Assert.Equal(kept, await knight.Sent(channel, "k1"));
        Assert.Null(await knight.Sent(channel, "k2"));
        Assert.Null(await knight.Sent(Channels.Global, "k1"));
        Assert.Null(await commander.Sent(channel, "k1"));

        commander.Player.Call("team_kick", new { user_id = knight.Player.Id });
        Assert.Equal(kept, await knight.Sent(channel, "k1"));
        await Assert.ThrowsAsync<HubException>(() => knight.Sent(channel, ""));
        await Assert.ThrowsAsync<HubException>(() => knight.Sent(channel, new string('k', 65)));
    }

    /// <summary>
    /// Keys are kept apart from the history, so a line pushed out of its channel is still returned
    /// whole by its key. The key answers after six days and no longer after eight.
    /// </summary>
    [Fact]
    public async Task AKeyOutlivesItsLineInTheHistoryForDaysAndThenIsForgotten()
    {
        var (commander, ada, bo) = (await Connect("Elms"), await Connect("Elms"), await Connect("Elms"));
        var channel = Channels.OfGuild(commander.Player.With(Membership.Of)!.GuildId);
        await bo.Hub.InvokeAsync("Enter", channel);
        var kept = await ada.SendOnce(channel, "Hold the ford", "k1");
        Assert.Equal(kept, await bo.Next());

        // A guild event takes a place in the history as any line does.
        var cleo = server.NewPlayer();
        cleo.With(account => account.InGuild("Elms"));
        commander.Player.Call("team_kick", new { user_id = cleo.Id });
        // The kick event and KeptLines - 1 posted lines make KeptLines newer entries, just enough
        // to push the kept line out. Channels.Post is called directly because the hub would refuse
        // such a burst after five lines.
        for (var number = 1; number < Channels.KeptLines; number++)
            commander.Player.With(player => Channels.Post(player, channel, $"Line {number}"));
        Assert.DoesNotContain(await bo.History(channel), line => line.Id == kept.Id);

        Assert.Equal(kept, await ada.Sent(channel, "k1"));
        Assert.Equal(kept, await ada.SendOnce(channel, "Hold the ford", "k1"));
        Assert.DoesNotContain(await bo.History(channel), line => line.Text == "Hold the ford");

        server.Advance(6 * 24 * 3600);
        commander.Player.With(player => Channels.Post(player, channel, "Six days on"));
        Assert.Equal(kept, await ada.Sent(channel, "k1"));
        server.Advance(2 * 24 * 3600);
        commander.Player.With(player => Channels.Post(player, channel, "Eight days on"));
        Assert.Null(await ada.Sent(channel, "k1"));
    }

    /// <summary>
    /// Each account has its own limit of KeysKeptAnAccount keys of lines, and past it a new key
    /// drops the oldest. Sending five more than the limit removes k1 to k5 and leaves k6, the key
    /// of adas[5], as the oldest.
    /// </summary>
    [Fact]
    public async Task AnAccountWritingAsFastAsItMayKeepsOnlyItsNewestKeysAndEachStillAnswers()
    {
        var (ada, bo) = (await Connect("Elms"), await Connect("Elms"));
        var bos = await bo.SendOnce(Channels.Global, "Before the flood", "b1");
        var adas = new List<ChatLine>();
        for (var number = 1; number <= Channels.KeysKeptAnAccount + 5; number++)
        {
            server.Advance(1);
            adas.Add(await ada.SendOnce(Channels.Global, $"{number}", $"k{number}"));
        }

        // The count has to come before the next question, because a Sent that answers null stores
        // a row in the same table.
        Assert.Equal(Channels.KeysKeptAnAccount, KeysOf(ada.Player));
        Assert.Null(await ada.Sent(Channels.Global, "k5"));

        // The oldest key kept is long out of the history, and is still answered with its line, not posted again.
        var oldest = adas[5];
        Assert.DoesNotContain(await bo.History(Channels.Global), line => line.Id == oldest.Id);
        Assert.Equal(oldest, await ada.Sent(Channels.Global, "k6"));
        Assert.Equal(oldest, await ada.SendOnce(Channels.Global, "6", "k6"));
        Assert.Equal(adas[^1], (await bo.History(Channels.Global))[0]);

        // Another account's keys are its own to keep.
        Assert.Equal(bos, await bo.Sent(Channels.Global, "b1"));
    }

    /// <summary>
    /// A key has a second way to its line: besides the keys kept for the account, a line still in
    /// its channel is found by the key stored with it. The global lines push q1 out of the
    /// account's keys but take no place in the guild channel.
    /// </summary>
    [Fact]
    public async Task ALineStillInItsChannelIsFoundByItsKeyOnceTheKeyIsNoLongerAmongItsWritersNewest()
    {
        var ada = await Connect("Elms");
        var channel = Channels.OfGuild(ada.Player.With(Membership.Of)!.GuildId);
        var quiet = await ada.SendOnce(channel, "Hold the ford", "q1");
        for (var number = 1; number <= Channels.KeysKeptAnAccount; number++)
        {
            server.Advance(1);
            await ada.SendOnce(Channels.Global, $"{number}", $"k{number}");
        }

        Assert.Equal(quiet, await ada.Sent(channel, "q1"));
        server.Advance(1);
        Assert.Equal(quiet, await ada.SendOnce(channel, "Hold the ford", "q1"));
        Assert.Single(await ada.History(channel));
    }

    /// <summary>
    /// A null answer is binding: the key is marked as never sent, so a sending that arrives late is
    /// refused instead of appearing after its sender was told otherwise. These marks have a limit
    /// of their own, so asking cannot push out the key of a posted line.
    /// </summary>
    [Fact]
    public async Task AKeyAnsweredAsNeverSentStaysSoAndSuchAnswersAreBoundedByAccount()
    {
        var (ada, bo) = (await Connect("Elms"), await Connect("Elms"));
        Assert.Null(await ada.Sent(Channels.Global, "late"));

        // A first sending that comes after the answer is not posted; the same words under a new key are.
        var refusal = await Assert.ThrowsAsync<HubException>(() => ada.SendOnce(Channels.Global, "Hold the ford", "late"));
        Assert.Contains(ChatProtocol.NeverSent, refusal.Message);
        Assert.Null(await ada.Sent(Channels.Global, "late"));
        var anew = await ada.SendOnce(Channels.Global, "Hold the ford", "anew");
        Assert.Equal([anew.Id], (await bo.History(Channels.Global)).Select(line => line.Id));

        // The key is the asker's own: another account may still use it.
        Assert.Equal("Hold on", (await bo.SendOnce(Channels.Global, "Hold on", "late")).Text);

        // Asking about keys without end keeps no more than the newest, and the line's own key still answers.
        for (var number = 1; number <= Channels.AnsweredKeptAnAccount + 20; number++)
            Assert.Null(await ada.Sent(Channels.Global, $"guess{number}"));
        // The 1 is the key of the posted line. The rest are never-sent marks, from which "late"
        // and the first 20 guesses have been dropped.
        Assert.Equal(1 + Channels.AnsweredKeptAnAccount, KeysOf(ada.Player));
        Assert.Equal(anew, await ada.Sent(Channels.Global, "anew"));
    }

    /// <summary>
    /// Imitates a version 3 database: raw SQL adds 1100 keys, drops the account index and sets the
    /// version back, so that the next start runs the upgrade. The added rows share one time and
    /// differ in line number, from a1 to a1100. That a100 is gone requires KeysKeptAnAccount to be
    /// at most 1000, which would leave a101 to a1100.
    /// </summary>
    [Fact]
    public async Task AnOlderDatabaseKeepsEachAccountsNewestKeysAfterTheUpgrade()
    {
        var (ada, bo) = (await Connect("Elms"), await Connect("Elms"));
        var bos = await bo.SendOnce(Channels.Global, "Written before", "b1");
        var adas = await ada.SendOnce(Channels.Global, "Written before too", "a0");
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            WITH RECURSIVE numbers(number) AS (SELECT 1 UNION ALL SELECT number + 1 FROM numbers WHERE number < 1100)
            INSERT INTO chat_keys SELECT @ada, 'global', 'a' || number, @line + number, 'Old', NULL, @at FROM numbers;
            DROP INDEX chat_keys_by_account;
            UPDATE schema_versions SET version = 3 WHERE feature = 'ChatFeature';
            """,
            new { ada = ada.Player.Id, line = adas.Id, at = adas.CreatedAt }));
        server.Start();

        var (adaAgain, boAgain) = (await Connect(ada.Player), await Connect(bo.Player));
        Assert.Equal(Channels.KeysKeptAnAccount, KeysOf(ada.Player));

        // Its key was trimmed, but the quiet channel still holds the line, which is found by the key it was sent under.
        Assert.Equal(adas, await adaAgain.Sent(Channels.Global, "a0"));
        Assert.Equal("Old", (await adaAgain.Sent(Channels.Global, "a1100"))?.Text);
        Assert.Null(await adaAgain.Sent(Channels.Global, "a100"));
        Assert.Equal(bos, await boAgain.Sent(Channels.Global, "b1"));
    }

    /// <summary>
    /// With chat_keys dropped, the key survives only in the stored line. It must still lead there
    /// after the upgrade, or a client repeating an old sending would post the line twice.
    /// </summary>
    [Fact]
    public async Task KeysOfLinesKeptBeforeTheyOutlivedTheHistoryStillAnswerAfterTheUpgrade()
    {
        var ada = await Connect("Elms");
        var kept = await ada.SendOnce(Channels.Global, "Written before", "c1");
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            DROP TABLE chat_keys;
            UPDATE schema_versions SET version = 2 WHERE feature = 'ChatFeature';
            """));
        server.Start();

        var again = await Connect(ada.Player);
        Assert.Equal([kept], await again.History(Channels.Global));
        Assert.Equal(kept, await again.Sent(Channels.Global, "c1"));
        Assert.Equal(kept, await again.SendOnce(Channels.Global, "Written before", "c1"));
        Assert.Single(await again.History(Channels.Global));
    }

    /// <summary>
    /// Takes the schema back to version 1, where lines had no key column. The index goes before the
    /// column, since SQLite, for one, refuses to drop a column that an index uses.
    /// </summary>
    [Fact]
    public async Task LinesKeptBeforeMessagesHadKeysStillLoadAfterTheUpgrade()
    {
        var ada = await Connect("Elms");
        await ada.Send(Channels.Global, "Written long ago");
        server.Backend.Transact(transaction => transaction.Db.Execute(
            """
            DROP TABLE chat_keys;
            DROP INDEX chat_lines_by_sent_key;
            ALTER TABLE chat_lines DROP COLUMN sent_key;
            UPDATE schema_versions SET version = 1 WHERE feature = 'ChatFeature';
            """));
        server.Start();

        var again = await Connect(ada.Player);
        Assert.Equal(["Written long ago"], (await again.History(Channels.Global)).Select(line => line.Text));
        server.Advance(10);
        var line = await again.SendOnce(Channels.Global, "And now", "b1");
        Assert.Equal(line, await again.SendOnce(Channels.Global, "And now", "b1"));
    }

    private int KeysOf(TestClient player) => server.Backend.Transact(transaction =>
        transaction.Db.ExecuteScalar<int>("SELECT count(*) FROM chat_keys WHERE account_id = @id", new { id = player.Id }));

    private Task<Listener> Connect(string guild)
    {
        var player = server.NewPlayer();
        player.With(account => account.InGuild(guild));
        return Connect(player);
    }

    /// <summary>
    /// Also reconnects an existing player after a restart, with the token the client holds at that
    /// moment. The handler is registered before StartAsync, so a line that arrives right after
    /// entering is not missed.
    /// </summary>
    private async Task<Listener> Connect(TestClient player)
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(server.Deployment.Address + ChatFeature.Path, options => options.Headers[Headers.Token] = player.Token!)
            .Build();
        connections.Add(hub);
        var inbox = Channel.CreateUnbounded<ChatLine>();
        hub.On<ChatLine>("Received", line => inbox.Writer.TryWrite(line));
        await hub.StartAsync();
        await hub.InvokeAsync("Enter", Channels.Global);
        return new Listener(player, hub, inbox.Reader);
    }

    private sealed record Listener(TestClient Player, HubConnection Hub, ChannelReader<ChatLine> Inbox)
    {
        /// <summary>
        /// Takes one line out of the inbox, so successive calls follow the order of arrival. The
        /// limit of 60 seconds turns a line that never comes into a failure instead of a hang.
        /// </summary>
        public Task<ChatLine> Next() => Inbox.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(60));

        public Task<ChatLine> Send(string channel, string text, string? data = null) =>
            Hub.InvokeAsync<ChatLine>("Send", channel, text, data);

        public Task<ChatLine> SendOnce(string channel, string text, string key) =>
            Hub.InvokeAsync<ChatLine>("SendOnce", channel, text, null, key);

        public Task<ChatLine?> Sent(string channel, string key) => Hub.InvokeAsync<ChatLine?>("Sent", channel, key);

        public Task<List<ChatLine>> History(string channel) => Hub.InvokeAsync<List<ChatLine>>("History", channel, 1000);
    }
}
