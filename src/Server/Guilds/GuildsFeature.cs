using System.Text.Json.Nodes;

namespace Korvel.Server.Guilds;

/// <summary>Guilds, their members and the applications to join them. The protocol calls a guild a team.</summary>
public sealed class GuildsFeature : Feature
{
    private const string Recount = """
        UPDATE guilds SET (size, trophies) = (
            SELECT count(*), coalesce(sum(a.trophies), 0) FROM guild_members JOIN accounts a ON a.id = account_id
            WHERE guild_id = guilds.id)
        """;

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

        // Every member's login shows the guild's position, so the sums are kept instead of added up for all guilds each time.
        $"""
        ALTER TABLE guilds ADD size INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE guilds ADD trophies INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX guilds_by_trophies ON guilds (trophies DESC, id);
        DROP VIEW ranked_guilds;
        CREATE VIEW ranked_guilds AS SELECT *, row_number() OVER (ORDER BY trophies DESC, id) AS position FROM guilds;
        CREATE TRIGGER member_joined AFTER INSERT ON guild_members BEGIN {Recount} WHERE id = new.guild_id; END;
        CREATE TRIGGER member_left AFTER DELETE ON guild_members BEGIN {Recount} WHERE id = old.guild_id; END;
        CREATE TRIGGER member_scored AFTER UPDATE OF trophies ON accounts
            BEGIN {Recount} WHERE id = (SELECT guild_id FROM guild_members WHERE account_id = new.id); END;
        {Recount};
        """,

        // Names that look alike are one name. Those that were stored before may share this form, so it is not unique.
        """
        ALTER TABLE guilds ADD name_fold TEXT NOT NULL DEFAULT '';
        UPDATE guilds SET name_fold = folded_name(name);
        CREATE INDEX guilds_by_name_fold ON guilds (name_fold);
        """,

        // The compared form has since left out more of what shows as nothing.
        "UPDATE guilds SET name_fold = folded_name(name);",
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
