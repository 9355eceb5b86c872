using Korvel.Server.Guilds;

namespace Korvel.Server.Chat;

/// <summary>The messages of each channel, and who may read them.</summary>
public static class Channels
{
    public const string Global = "global";
    public const int KeptLines = 100;

    /// <summary>
    /// How long the server remembers the key a line was sent under, whether or not the line is still in the history: far
    /// longer than a game waits for an answer, or stays in doubt about one.
    /// </summary>
    public static readonly TimeSpan KeptKeys = TimeSpan.FromDays(7);

    /// <summary>
    /// How many of each account's newest keys are remembered, with the line each was sent under: far more than a game
    /// has in doubt at once, and few enough that an account writing as fast as it may holds a bounded room, not one
    /// that grows with every line for <see cref="KeptKeys"/>.
    /// </summary>
    public const int KeysKeptAnAccount = 1000;

    /// <summary>
    /// How many of each account's newest keys answered as never sent are remembered, apart from those of its lines: far
    /// more than a game asks about at once, so that a first sending held on its way still finds its answer.
    /// </summary>
    public const int AnsweredKeptAnAccount = 100;

    public static string OfGuild(long guildId) => $"guild-{guildId}";

    public static bool IsOpenTo(Player player, string channel) =>
        channel == Global || (Membership.Of(player) is { } membership && channel == OfGuild(membership.GuildId));

    /// <summary>The newest first.</summary>
    public static List<ChatLine> History(Transaction transaction, string channel, int limit) => transaction.Db.Query<ChatLine>(
        """
        SELECT chat_lines.*, CAST(account_id AS TEXT) AS sender_id, nick AS sender_nick
        FROM chat_lines JOIN accounts ON accounts.id = account_id
        WHERE channel = @channel ORDER BY chat_lines.id DESC LIMIT @limit
        """,
        new { channel, limit }).AsList();

    /// <summary>
    /// Keeps a message and, once it is committed, hands it to those who listen. A channel keeps its last lines, guild
    /// events among them; the key a line was sent under is kept apart from them, for <see cref="KeptKeys"/>, among its
    /// sender's last <see cref="KeysKeptAnAccount"/>.
    /// </summary>
    /// <param name="origin">The connection that sent it, which gets no echo.</param>
    /// <param name="key">What the sender named the message by, so that sending it again does not post it twice.</param>
    public static ChatLine Post(
        Player sender, string channel, string text, string? data = null, string? origin = null, string? key = null)
    {
        var transaction = sender.Transaction;
        var at = transaction.Backend.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var forgotten = at - (long)KeptKeys.TotalMilliseconds;
        sender.Execute(
            """
            INSERT INTO chat_lines (channel, account_id, text, data, created_at, sent_key)
            VALUES (@channel, @player, @text, @data, @at, @key);
            INSERT INTO chat_keys (account_id, channel, sent_key, line_id, text, data, created_at)
            SELECT @player, @channel, @key, last_insert_rowid(), @text, @data, @at WHERE @key IS NOT NULL;
            DELETE FROM chat_lines WHERE id IN (
                SELECT id FROM chat_lines WHERE channel = @channel ORDER BY id DESC LIMIT -1 OFFSET @KeptLines);
            DELETE FROM chat_keys WHERE account_id = @player AND text <> '' AND line_id <= (
                SELECT line_id FROM chat_keys WHERE account_id = @player AND text <> ''
                ORDER BY line_id DESC LIMIT 1 OFFSET @KeysKeptAnAccount);
            DELETE FROM chat_keys WHERE created_at < @forgotten
            """,
            new { channel, text, data, at, key, KeptLines, KeysKeptAnAccount, forgotten });

        var line = History(transaction, channel, limit: 1)[0];
        transaction.Backend.Feature<ChatFeature>().Audience.Tell(transaction, line, origin);
        return line;
    }

    /// <summary>
    /// The message that the player has already sent under this key, as it was posted, also once the channel has moved on
    /// past it: from the keys kept apart, or else from the channel's history while it still holds the line. None once the
    /// key is older than <see cref="KeptKeys"/> or among the player's forgotten ones and the line has left the history, or
    /// when it was never used, or was answered as never sent.
    /// </summary>
    public static ChatLine? Sent(Player player, string channel, string key) => player.Transaction.Db.Query<ChatLine>(
        """
        SELECT line_id AS id, channel, CAST(account_id AS TEXT) AS sender_id, nick AS sender_nick, chat_keys.text,
            chat_keys.data, chat_keys.created_at
        FROM chat_keys JOIN accounts ON accounts.id = account_id
        WHERE channel = @channel AND account_id = @account AND sent_key = @key AND chat_keys.text <> ''
        UNION ALL
        SELECT chat_lines.id, channel, CAST(account_id AS TEXT), nick, chat_lines.text, chat_lines.data, chat_lines.created_at
        FROM chat_lines JOIN accounts ON accounts.id = account_id
        WHERE account_id = @account AND sent_key = @key AND channel = @channel
        LIMIT 1
        """,
        new { channel, account = player.Id, key }).FirstOrDefault();

    /// <summary>
    /// What the player sent under this key, when asked by a game that missed the answer. Once the answer is that there is
    /// none, it stays so: the key is kept as answered, among the player's newest keys, and a line that comes under it
    /// later, as a first sending held on its way, is refused rather than posted beside the words the game gave back. Such
    /// answers are kept among the player's newest <see cref="AnsweredKeptAnAccount"/>, for <see cref="KeptKeys"/>.
    /// </summary>
    public static ChatLine? Asked(Player player, string channel, string key)
    {
        if (Sent(player, channel, key) is { } sent)
            return sent;
        var at = player.Transaction.Backend.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        player.Execute(
            """
            INSERT OR IGNORE INTO chat_keys (account_id, channel, sent_key, line_id, text, data, created_at)
            VALUES (@player, @channel, @key, COALESCE((SELECT MAX(id) FROM chat_lines), 0), '', NULL, @at);
            DELETE FROM chat_keys WHERE rowid IN (
                SELECT rowid FROM chat_keys WHERE account_id = @player AND text = ''
                ORDER BY line_id DESC, rowid DESC LIMIT -1 OFFSET @AnsweredKeptAnAccount);
            DELETE FROM chat_keys WHERE created_at < @forgotten
            """,
            new { channel, key, at, AnsweredKeptAnAccount, forgotten = at - (long)KeptKeys.TotalMilliseconds });
        return null;
    }

    /// <summary>Whether the player was told that nothing was sent under this key, which is then never used.</summary>
    public static bool AnsweredNeverSent(Player player, string channel, string key) => player.Transaction.Db.ExecuteScalar<bool>(
        "SELECT EXISTS (SELECT 1 FROM chat_keys WHERE account_id = @account AND channel = @channel AND sent_key = @key AND text = '')",
        new { account = player.Id, channel, key });

    /// <summary>False unless the player wrote it. What the server posted about a player is not theirs.</summary>
    public static bool Delete(Player player, string channel, long id) => player.Execute(
        "DELETE FROM chat_lines WHERE id = @id AND channel = @channel AND account_id = @player AND data IS NOT @SystemMarker",
        new { id, channel, ChatProtocol.SystemMarker }) > 0;

    public static void Erase(Transaction transaction, string channel) =>
        transaction.Db.Execute("DELETE FROM chat_lines WHERE channel = @channel", new { channel });
}
