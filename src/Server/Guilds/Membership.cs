using Korvel.Server.Chat;

namespace Korvel.Server.Guilds;

/// <summary>A player's place in a guild. Every change but the founding is told in the guild's chat.</summary>
public sealed record Membership
{
    private const string Select = "SELECT guild_members.*, nick, trophies FROM guild_members JOIN accounts ON id = account_id";

    public long AccountId { get; init; }

    public long GuildId { get; init; }

    public GuildRank Rank { get; init; }

    public string Nick { get; init; } = "";

    public int Trophies { get; init; }

    public string RankName => NameOf(Rank);

    /// <summary>The rank as the protocol writes it.</summary>
    public static string NameOf(GuildRank rank) => rank.ToString().ToLowerInvariant();

    public static Membership? Of(Player player) => player.Find<Membership>($"{Select} WHERE account_id = @player");

    /// <summary>Refuses a player who does not hold that rank, or a higher one, in a guild.</summary>
    public static Membership Require(Player player, GuildRank rank) => Of(player) is { } membership && membership.Rank >= rank
        ? membership
        : throw Refusal.Forbidden($"That takes the rank of {NameOf(rank)} in a guild.");

    /// <summary>In the order of succession: by rank, then by seniority.</summary>
    public static List<Membership> In(Transaction transaction, long guildId) => transaction.Db.Query<Membership>(
        $"{Select} WHERE guild_id = @guildId ORDER BY rank DESC, joined_at, account_id", new { guildId }).AsList();

    /// <summary>Also withdraws the player's applications.</summary>
    public static Membership Add(Player player, long guildId, GuildRank rank)
    {
        player.Execute(
            """
            INSERT INTO guild_members VALUES (@player, @guildId, @rank, @now);
            DELETE FROM guild_applications WHERE account_id = @player
            """,
            new { guildId, rank });
        return Of(player)!;
    }

    /// <summary>As the member's profile shows it.</summary>
    public object DescribeGuild(Transaction transaction)
    {
        var guild = GuildRecord.Require(transaction, GuildId);
        return new { Id = guild.Id.ToString(), guild.Name, guild.Banner, guild.Symbol, Rank = RankName };
    }

    public void Admit(Player applicant) => Announce(applicant.Transaction, "join", Add(applicant, GuildId, GuildRank.Knight));

    public void Appoint(Transaction transaction, Membership member, GuildRank rank)
    {
        transaction.Player(member.AccountId)
            .Execute("UPDATE guild_members SET rank = @rank WHERE account_id = @player", new { rank });
        Announce(transaction, rank > member.Rank ? "promote" : "demote", member with { Rank = rank });
    }

    public void Kick(Transaction transaction, Membership member)
    {
        member.Remove(transaction);
        Announce(transaction, "kick", member);
    }

    /// <summary>The last commander hands over to the next in line, and the last member takes the guild along.</summary>
    public void Quit(Transaction transaction)
    {
        Remove(transaction);
        if (In(transaction, GuildId) is not [var heir, ..])
        {
            transaction.Db.Execute("DELETE FROM guilds WHERE id = @GuildId", new { GuildId });
            Channels.Erase(transaction, Channels.OfGuild(GuildId));
            return;
        }

        Announce(transaction, "quit", this);
        if (heir.Rank != GuildRank.Commander)
        {
            Appoint(transaction, heir, GuildRank.Commander);
        }
    }

    private void Remove(Transaction transaction) => transaction.Player(AccountId).Execute(
        "DELETE FROM guild_members WHERE account_id = @player; REPLACE INTO guild_departures VALUES (@player, @now)");

    private void Announce(Transaction transaction, string type, Membership target) => Channels.Post(
        transaction.Player(AccountId),
        Channels.OfGuild(GuildId),
        Wire.ToText(new { Type = type, Target = target.Nick, Sender = Nick, Rank = target.RankName }),
        ChatProtocol.SystemMarker);
}
