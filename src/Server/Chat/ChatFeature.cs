/*
 * Plugs the chat into the server: it creates the tables for lines and sent keys, registers the
 * chat's services, maps the SignalR hub and names the global channel in each user's description.
 * Calls to the hub go through Channels, which stores a line and passes it to the audience held
 * here. AddServices must come before MapEndpoints, which takes that audience from the container.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Korvel.Server.Chat;

/// <summary>The chat service: one channel for everybody and one for each guild.</summary>
public sealed class ChatFeature : Feature
{
    public const string Path = "/chat";

    /// <summary>
    /// The steps build on one another, so their order matters. The third copies keyed lines into
    /// chat_keys, ignoring repeats because chat_lines never forced a key to be unique; the fourth
    /// keeps each account's 1000 newest.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE chat_lines (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            channel TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts,
            text TEXT NOT NULL,
            data TEXT,
            created_at INTEGER NOT NULL);
        CREATE INDEX chat_lines_by_channel ON chat_lines (channel, id);
        """,
        """
        ALTER TABLE chat_lines ADD sent_key TEXT;
        CREATE INDEX chat_lines_by_sent_key ON chat_lines (account_id, sent_key);
        """,
        """
        CREATE TABLE chat_keys (
            account_id INTEGER NOT NULL REFERENCES accounts,
            channel TEXT NOT NULL,
            sent_key TEXT NOT NULL,
            line_id INTEGER NOT NULL,
            text TEXT NOT NULL,
            data TEXT,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (account_id, channel, sent_key));
        CREATE INDEX chat_keys_by_age ON chat_keys (created_at);
        INSERT OR IGNORE INTO chat_keys
            SELECT account_id, channel, sent_key, id, text, data, created_at FROM chat_lines WHERE sent_key IS NOT NULL;
        """,
        """
        CREATE INDEX chat_keys_by_account ON chat_keys (account_id, line_id);
        DELETE FROM chat_keys WHERE rowid IN (
            SELECT rowid FROM (
                SELECT rowid, ROW_NUMBER() OVER (PARTITION BY account_id ORDER BY line_id DESC) AS newer FROM chat_keys)
            WHERE newer > 1000);
        """,
    ];

    /// <summary>
    /// Null until MapEndpoints has run; Channels.Post reads it for each line it posts.
    /// </summary>
    internal Audience Audience { get; private set; } = null!;

    public override void DescribeUser(Player player, JsonObject user) => user["globalchat_channel_url"] = Channels.Global;

    /// <summary>
    /// SignalR creates a hub for each call, so listeners and paces must live in singletons to
    /// outlast it.
    /// </summary>
    public override void AddServices(IServiceCollection services) =>
        services.AddSingleton<Audience>().AddSingleton<SendingPace>().AddSignalR();

    public override void MapEndpoints(IEndpointRouteBuilder endpoints)
    {
        Audience = endpoints.ServiceProvider.GetRequiredService<Audience>();
        endpoints.MapHub<ChatHub>(Path);
    }
}
