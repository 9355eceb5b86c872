using Korvel.Server.Accounts;
using Korvel.Server.Leagues;

namespace Korvel.Server.Guilds;

/// <summary>Asking to join a guild, and its officers' answers.</summary>
public static class Applications
{
    public const int MaxFromPlayer = 5;
    public const int MaxToGuild = 50;

    /// <summary>How long a player who left a guild, or was sent away, waits before applying again.</summary>
    public const int WaitSeconds = 10 * 60;

    private const string GuildOption = "team";

    /// <summary>A game that does not know yet of its player's guild reloads on this refusal, and so learns of it.</summary>
    internal static void RequireFreeToJoin(Player player)
    {
        if (!Unlocks.Has(player, UnlockKind.Option, GuildOption) || Membership.Of(player) is not null)
        {
            throw Refusal.BadRequest("The player is in a guild already, or has not unlocked guilds.");
        }
    }

    /// <summary>The name keys of the player's league tier and those below it.</summary>
    internal static List<string> TiersReached(Player player)
    {
        var reached = LeagueGroup.Of(player).StepIn(player.Catalogues);
        return [.. player.Catalogues.Leagues.Take(reached).Select(tier => tier.NameKey)];
    }

    /// <summary>The guilds that the player has applied to, the earliest first.</summary>
    internal static List<long> SentBy(Player player) =>
        player.Query<long>("SELECT guild_id FROM guild_applications WHERE account_id = @player ORDER BY rowid");

    [Request("team_join")]
    private static void Apply(Request request)
    {
        var player = request.Player;
        RequireFreeToJoin(player);
        var guild = GuildRecord.Require(request.Transaction, request.Data.Id("team_id"));
        var sent = SentBy(player);
        Refusal.Unless(!sent.Contains(guild.Id), "The application was sent already.", ErrorCode.ApplicationAlreadySent);
        Refusal.Unless(
            sent.Count < MaxFromPlayer && Applicants(request, guild.Id).Count < MaxToGuild,
            "Too many applications are waiting.",
            ErrorCode.TooManyApplications);
        Refusal.Unless(
            guild.EntryTier is not { } tier || TiersReached(player).Contains(tier),
            "The player's league is too low.",
            ErrorCode.EntryConditionNotMet);
        RequireRoom(request, guild);
        var leftAt = player.Find<int>("SELECT left_at FROM guild_departures WHERE account_id = @player");
        Refusal.Unless(leftAt <= request.Now - WaitSeconds, "The player left a guild a moment ago.", ErrorCode.JoinedTooRecently);

        player.Execute("INSERT INTO guild_applications VALUES (@player, @Id)", new { guild.Id });
    }

    /// <summary>A game polls this by the rank it had at its login, so a former officer gets an empty list.</summary>
    [Request("team_requesters")]
    private static object List(Request request) => new
    {
        Users = Membership.Of(request.Player) is { Rank: >= GuildRank.Lieutenant } officer
            ? Applicants(request, officer.GuildId).Select(account => new { Id = account.Id.ToString(), account.Nick })
            : [],
    };

    [Request("team_accept")]
    private static void Accept(Request request)
    {
        var officer = Membership.Require(request.Player, GuildRank.Lieutenant);
        var applicant = request.Transaction.Player(request.Data.Id("user_id"));
        Refusal.Unless(SentBy(applicant).Contains(officer.GuildId), "There is no such application.", ErrorCode.NotFound);
        RequireRoom(request, GuildRecord.Require(request.Transaction, officer.GuildId));
        officer.Admit(applicant);
    }

    [Request("team_decline")]
    private static void Decline(Request request) => request.Db.Execute(
        "DELETE FROM guild_applications WHERE account_id = @applicant AND guild_id = @GuildId",
        new { Membership.Require(request.Player, GuildRank.Lieutenant).GuildId, applicant = request.Data.Id("user_id") });

    private static List<Account> Applicants(Request request, long guildId) => request.Db.Query<Account>(
        """
        SELECT accounts.* FROM guild_applications JOIN accounts ON id = account_id
        WHERE guild_id = @guildId ORDER BY guild_applications.rowid
        """,
        new { guildId }).AsList();

    private static void RequireRoom(Request request, GuildRecord guild) =>
        Refusal.Unless(guild.Size < request.Catalogues.Guild.MaxSize, "The guild is full.", ErrorCode.GuildFull);
}
