/*
 * Answers the requests that show, found, edit and list guilds. Founding and editing share a path:
 * check the player's standing, lay the request's settings over a record with WithSettings, store
 * it, then charge through Pay. The lists differ only in the SQL clauses they hand to Query, and
 * List gives the short form of each guild. A single guild goes through DescribeTo, which adds its
 * members.
 */
using Korvel.Server.Economy;

namespace Korvel.Server.Guilds;

/// <summary>Founding, editing and finding guilds.</summary>
internal static class GuildRequests
{
    private const int MinNameLength = 2;
    private const int MaxNameLength = 24;
    private const int MaxMessageLength = 120;
    private const int ListLength = 50;

    [Request("team_get")]
    private static object Get(Request request) =>
        new { Team = GuildRecord.Require(request.Transaction, request.Data.Id("team_id")).DescribeTo(request.Player) };

    [Request("team_create")]
    private static object Create(Request request)
    {
        Applications.RequireFreeToJoin(request.Player);
        var name = request.Data.Text("name").Trim();
        // The length is taken after trimming, so one letter between spaces counts as 1 and is
        // refused, while 24 characters still pass.
        if (name.Length is < MinNameLength or > MaxNameLength || !Names.IsPlain(name))
        {
            throw new Refusal(
                ErrorCode.GuildNameRefused,
                $"A guild's name has {MinNameLength} to {MaxNameLength} plain characters, and a letter or a digit.");
        }

        var draft = new GuildRecord { Name = name, Language = request.Data.OptionalText("language") };
        // Found returns the stored row, so the reply has the new id and a size of 1, which the
        // draft lacks.
        var guild = WithSettings(draft, request).Found(request.Player);
        Pay(request, request.Catalogues.Guild.BuildCost);
        return new { Team = guild.DescribeTo(request.Player) };
    }

    [Request("team_edit")]
    private static object Edit(Request request)
    {
        var commander = Membership.Require(request.Player, GuildRank.Commander);
        var guild = WithSettings(GuildRecord.Require(request.Transaction, commander.GuildId), request);
        guild.Save(request.Transaction);
        Pay(request, request.Catalogues.Guild.EditCost);
        return new { Team = guild.DescribeTo(request.Player) };
    }

    [Request("team_top")]
    private static object Top(Request request) => List(Query(request, "ORDER BY position"));

    /// <summary>Guilds whose name holds the words in the form that founding compares, the guild of that very name first.</summary>
    [Request("team_search")]
    private static object Search(Request request) => List(Query(
        request,
        "WHERE instr(name_fold, @words) ORDER BY name_fold = @words DESC, position",
        new { words = Names.Fold(request.Data.Text("name")) }));

    /// <summary>Guilds that have room and would let the player in, those of the player's language first.</summary>
    [Request("team_suggest")]
    private static object Suggest(Request request) => List(Query(
        request,
        "WHERE size < @MaxSize AND (entry_tier IS NULL OR entry_tier IN @tiers) ORDER BY language IS @language DESC, position",
        new
        {
            request.Catalogues.Guild.MaxSize,
            tiers = Applications.TiersReached(request.Player),
            language = request.Data.OptionalText("language"),
        }));

    /// <summary>
    /// The clauses become part of the SQL text, so callers pass constants and put what the request
    /// sent into values. Positions are numbered inside the view, over all guilds, so a filtered
    /// list still shows each guild's overall place.
    /// </summary>
    private static IEnumerable<GuildRecord> Query(Request request, string clauses, object? values = null)
    {
        RivalGuilds.Seed(request.Transaction);
        return request.Db.Query<GuildRecord>($"SELECT * FROM ranked_guilds {clauses} LIMIT {ListLength}", values);
    }

    private static object List(IEnumerable<GuildRecord> guilds) => new { Teams = guilds.Select(guild => guild.Describe()) };

    /// <summary>
    /// With the flag set, missing currencies are bought with gems, but a lack of gems is still
    /// refused.
    /// </summary>
    private static void Pay(Request request, Amounts cost) =>
        Wallet.Spend(request.Player, cost, request.Data.Flag("complete_with_premium"));

    /// <summary>What the request leaves out stays as it is.</summary>
    private static GuildRecord WithSettings(GuildRecord guild, Request request)
    {
        var (data, terms) = (request.Data, request.Catalogues.Guild);
        var tier = data.OptionalText("filter_league_name_key");
        // An applicant's tiers come from this same catalogue, so an unknown tier would shut
        // everyone out.
        if (tier is not null && !request.Catalogues.Leagues.Any(known => known.NameKey == tier))
        {
            throw Refusal.BadRequest("There is no such league tier.");
        }

        // Banners and symbols count from 0, so a MaxBanner of 20 gives a limit of 19. On a new
        // draft, what is left out falls back to the record's defaults: no message, banner 0,
        // symbol 0 and no entry tier.
        return guild with
        {
            Message = data.OptionalText("message", MaxMessageLength) ?? guild.Message,
            Banner = data.OptionalInt("banner", max: terms.MaxBanner - 1) ?? guild.Banner,
            Symbol = data.OptionalInt("symbol", max: terms.MaxSymbol - 1) ?? guild.Symbol,
            EntryTier = tier ?? guild.EntryTier,
        };
    }
}
