using System.Text.Json.Nodes;

namespace Korvel.Server.Guilds;

/// <summary>Guilds, their members and the applications to join them. The protocol calls a guild a team.</summary>
public sealed class GuildsFeature : Feature
{
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE guilds (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            message TEXT,
            banner INTEGER NOT NULL,
            symbol INTEGER NOT NULL,
            entry_tier TEXT,
            language TEXT);
        CREATE TABLE guild_members (
            account_id INTEGER PRIMARY KEY REFERENCES accounts,
            guild_id INTEGER NOT NULL REFERENCES guilds,
            rank INTEGER NOT NULL,
            joined_at INTEGER NOT NULL);
        CREATE INDEX guild_members_by_guild ON guild_members (guild_id);
        CREATE TABLE guild_applications (
            account_id INTEGER NOT NULL REFERENCES accounts,
            guild_id INTEGER NOT NULL REFERENCES guilds ON DELETE CASCADE,
            UNIQUE (account_id, guild_id));
        CREATE INDEX guild_applications_by_guild ON guild_applications (guild_id);
        CREATE TABLE guild_departures (account_id INTEGER PRIMARY KEY REFERENCES accounts, left_at INTEGER NOT NULL);
        CREATE VIEW ranked_guilds AS
            SELECT guilds.*, count(*) AS size, sum(trophies) AS trophies,
                row_number() OVER (ORDER BY sum(trophies) DESC, guilds.id) AS position
            FROM guilds JOIN guild_members ON guild_id = guilds.id JOIN accounts ON accounts.id = account_id
            GROUP BY guilds.id;
        """,
    ];

    public override void OnLogin(Request request) => RivalGuilds.Answer(request.Player);

    public override void DescribeUser(Player player, JsonObject user)
    {
        if (Membership.Of(player) is { } membership)
        {
            var team = GuildRecord.Find(player.Transaction, membership.GuildId)!.DescribeTo(player);
            team["rank"] = membership.RankName;
            user["team"] = team;
        }
    }
}
