using System.Text.Json.Nodes;
using Korvel.Server.Chat;

namespace Korvel.Server.Guilds;

/// <summary>A guild's own row, with what its members add up to.</summary>
public sealed record GuildRecord
{
    public long Id { get; init; }

    public string Name { get; init; } = "";

    public string? Message { get; init; }

    public int Banner { get; init; }

    public int Symbol { get; init; }

    /// <summary>The name key of the lowest league tier that may apply.</summary>
    public string? EntryTier { get; init; }

    /// <summary>Its founder's. Guilds are suggested first to those who share it.</summary>
    public string? Language { get; init; }

    public int Size { get; init; }

    public int Trophies { get; init; }

    /// <summary>Its place among all guilds by trophies, from 1.</summary>
    public int Position { get; init; }

    /// <summary>The form in which names are unique.</summary>
    public string NameKey => Name.ToUpperInvariant();

    /// <summary>The form in which names that look the same are one, and in which they are searched for.</summary>
    public string NameFold => Names.Fold(Name);

    public static GuildRecord? Find(Transaction transaction, long id) => transaction.Db.QueryFirstOrDefault<GuildRecord>(
        """
        SELECT *, (SELECT count(*) FROM guilds WHERE trophies > g.trophies)
            + (SELECT count(*) FROM guilds WHERE trophies = g.trophies AND id <= g.id) AS position
        FROM guilds g WHERE id = @id
        """,
        new { id });

    public static GuildRecord Require(Transaction transaction, long id) =>
        Find(transaction, id) ?? throw Refusal.NotFound("There is no such guild.");

    public bool IsNameTaken(Transaction transaction) =>
        transaction.Db.ExecuteScalar<bool>("SELECT 1 FROM guilds WHERE name_key = @NameKey OR name_fold = @NameFold", this);

    /// <summary>Stores this as a new guild under its founder's command.</summary>
    public GuildRecord Found(Player founder)
    {
        if (IsNameTaken(founder.Transaction))
        {
            throw new Refusal(ErrorCode.GuildNameTaken, "That name is taken.");
        }

        var id = founder.Db.ExecuteScalar<long>(
            """
            INSERT INTO guilds (name, name_key, name_fold, message, banner, symbol, entry_tier, language)
            VALUES (@Name, @NameKey, @NameFold, @Message, @Banner, @Symbol, @EntryTier, @Language) RETURNING id
            """,
            this);
        Membership.Add(founder, id, GuildRank.Commander);
        return Require(founder.Transaction, id);
    }

    public void Save(Transaction transaction) => transaction.Db.Execute(
        "UPDATE guilds SET message = @Message, banner = @Banner, symbol = @Symbol, entry_tier = @EntryTier WHERE id = @Id", this);

    /// <summary>As a list shows it.</summary>
    public object Describe() =>
        new { Id = Id.ToString(), Name, Message, Banner, Symbol, FilterLeagueNameKey = EntryTier, Size, Trophies, Position };

    /// <summary>With its members and, for one of them, its chat channel.</summary>
    public JsonObject DescribeTo(Player reader)
    {
        var members = Membership.In(reader.Transaction, Id);
        var team = Wire.ToNode(Describe())!.AsObject();
        team["members"] = Wire.ToNode(members.Select(member => new
        {
            Id = member.AccountId.ToString(),
            member.Nick,
            member.Trophies,
            Rank = member.RankName,
            Active = member.Trophies > 0,
        }));
        team["chat_channel_url"] = members.Exists(member => member.AccountId == reader.Id) ? Channels.OfGuild(Id) : null;
        return team;
    }
}
