/// <summary>One squad of a profile's line-up.</summary>
public sealed record HeroUserProfile(UnitData? Hero, UnitData? Troop, int TroopQuantity);

/// <summary>The guild of a profile. The rank is its name on the wire.</summary>
public sealed record TeamUserProfile(string? ID, string? Name, string? Rank, int GuildBanner, int GuildSymbol);

/// <summary>What anyone may know about a player.</summary>
public class UserProfile(JsonMap p_dictionary)
{
    /// <summary>
    /// ParseProfile checks these before it calls the constructor, which requires both.
    /// </summary>
    public static readonly string[] MandatoryKeys = ["id", "nick"];

    public string ID { get; } = p_dictionary.RequireString("id");

    public string Nick { get; } = p_dictionary.RequireString("nick");

    /// <summary>
    /// Here and in the counts below, a missing number is read as 0.
    /// </summary>
    public int Trophies { get; } = p_dictionary.IntOr("trophies", 0);

    public int MaxTrophies { get; } = p_dictionary.IntOr("max_reached_trophies", 0);

    public int ImperialTrophies { get; } = p_dictionary.IntOr("imperial_trophies", 0);

    /// <summary>
    /// Zero stands for no rank, as HasWorldRankingData counts only ranks above it.
    /// </summary>
    public int CurrentWorldRankingRank { get; } = p_dictionary.IntOr("current_world_ranking_rank", 0);

    public int BestWorldRankingRank { get; } = p_dictionary.IntOr("best_world_ranking_rank", 0);

    public int PreviousWorldRankingRank { get; } = p_dictionary.IntOr("previous_world_ranking_rank", 0);

    /// <summary>
    /// Looked up in LeagueContent by the tier's name key, so the profile holds the tier itself.
    /// </summary>
    public LeagueReward? CurrentLeague { get; } = LeagueContent.Reward(p_dictionary.GetString("league_name_key"));

    public LeagueReward? BestLeague { get; } = LeagueContent.Reward(p_dictionary.GetString("max_reached_league_name_key"));

    /// <summary>
    /// Null for a player without a guild. Within a guild, missing texts stay null and missing
    /// banner or symbol numbers become 0.
    /// </summary>
    public TeamUserProfile? Team { get; } = p_dictionary.GetMap("team") is { } team
        ? new(team.GetString("id"), team.GetString("name"), team.GetString("rank"), team.IntOr("banner", 0),
            team.IntOr("symbol", 0))
        : null;

    public int OwnedHeroes { get; } = p_dictionary.IntOr("nb_heroes", 0);

    /// <summary>
    /// Null when the profile has no "heroes" list, but empty when the list is. Items that are not
    /// maps are skipped, so the result can be shorter than the list received.
    /// </summary>
    public List<HeroUserProfile>? HeroesLineUp { get; } = p_dictionary.GetList("heroes")?.OfType<JsonMap>().Select(ParseSquad)
        .ToList();

    public UnitData? BestHero { get; } = Session.FindHero(p_dictionary.GetString("best_hero"));

    /// <summary>
    /// In these four counts, active means won as the attacker and passive won as the defender.
    /// </summary>
    public int PVPRaidActiveWins { get; } = p_dictionary.IntOr("raid_pvp_active_victories", 0);

    public int PVPRaidPassiveWins { get; } = p_dictionary.IntOr("raid_pvp_passive_victories", 0);

    public int PVPConquestActiveWins { get; } = p_dictionary.IntOr("conquest_pvp_active_victories", 0);

    public int PVPConquestPassiveWins { get; } = p_dictionary.IntOr("conquest_pvp_passive_victories", 0);

    /// <summary>
    /// One value above zero is enough: a best rank of 40 gives true even with no imperial trophies.
    /// The current rank by itself does not count.
    /// </summary>
    public bool HasWorldRankingData => ImperialTrophies > 0 || BestWorldRankingRank > 0 || PreviousWorldRankingRank > 0;

    /// <summary>Null when a mandatory key is missing.</summary>
    public static UserProfile? ParseProfile(JsonMap? p_dictionary) =>
        p_dictionary?.HasValues(MandatoryKeys) == true ? new(p_dictionary) : null;

    /// <summary>
    /// Hero and troop are looked up separately, and either may be null in the squad. A missing
    /// quantity becomes 0.
    /// </summary>
    private static HeroUserProfile ParseSquad(JsonMap p_squad) =>
        new(Session.FindHero(p_squad.GetString("hero")), Session.FindTroop(p_squad.GetString("troop")),
            p_squad.IntOr("troop_quantity", 0));
}
