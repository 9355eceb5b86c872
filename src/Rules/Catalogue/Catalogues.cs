using System.Text.Json.Nodes;

namespace Korvel.Rules;

/// <summary>
/// The tables that game and server share, expanded from the rules in the content's "catalogues" folder.
/// <see cref="CatalogueJson"/> writes any of their rows in the form that the game reads.
/// </summary>
public sealed partial class Catalogues
{
    private Catalogues(Func<string, string> fileOf)
    {
        T Read<T>(string name) => CatalogueJson.Read<T>(fileOf(name));

        Camps = [.. Read<CampRule[]>("camps").SelectMany(rule => rule.Expand())];
        Mines = [.. Read<MineRule[]>("mines").SelectMany(rule => rule.Expand())];
        Storages = [.. Read<StorageRule[]>("storages").SelectMany(rule => rule.Expand())];
        var units = Read<UnitRules>("units");
        Units = [.. units.Units()];
        Mutagens = [.. units.Mutagens()];
        Exchange = Read<ExchangeRates>("exchange");
        Leagues = [.. Read<LeagueRules>("leagues").Expand()];
        Battles = Read<BattleKinds>("battles");
        Mission = Read<MissionTerms>("mission");
        Rivals = Read<Dictionary<string, RivalTerms>>("rivals");
        Guild = Read<GuildTerms>("guild");
        Store = Read<StoreTable>("store");
        var campaign = Read<CampaignRule[]>("campaign");
        Campaign = [.. campaign.Select((rule, ordering) => rule.Entry(ordering))];
        outposts = Read<OutpostRule[]>("outposts");
        Outposts = [.. outposts.Select(rule => rule.Entry)];
        OutpostMines = [.. outposts.SelectMany(rule => rule.Mines(Leagues))];
        TutorialPlan = Read<JsonObject>("tutorial_plan").ToJsonString();

        raids = [.. Read<RaidRule[]>("raids").OrderBy(raid => raid.From)];
        settings = Read<StageSettings>("stages");
        AddStages(fileOf("campaign"), campaign);
        AddStages(fileOf("raids"), raids);
        AddStages(fileOf("outposts"), outposts.SelectMany(rule => rule.Defenders(Leagues)));
        AddStages(fileOf("stages"), settings.Scripted);
    }

    public IReadOnlyList<CampLevel> Camps { get; }

    public IReadOnlyList<MineLevel> Mines { get; }

    public IReadOnlyList<StorageLevel> Storages { get; }

    public IReadOnlyList<UnitEntry> Units { get; }

    public IReadOnlyList<Mutagen> Mutagens { get; }

    public ExchangeRates Exchange { get; }

    /// <summary>From the lowest tier up.</summary>
    public IReadOnlyList<LeagueTier> Leagues { get; }

    public BattleKinds Battles { get; }

    public MissionTerms Mission { get; }

    /// <summary>By league tier.</summary>
    public IReadOnlyDictionary<string, RivalTerms> Rivals { get; }

    public GuildTerms Guild { get; }

    public StoreTable Store { get; }

    /// <summary>The JSON text of the plan that the tutorial leaves on the first outpost.</summary>
    public string TutorialPlan { get; }

    /// <exception cref="InvalidDataException">A file is malformed.</exception>
    public static Catalogues Load(string contentFolder) =>
        Load(name => Path.Combine(contentFolder, "catalogues", name + ".json"));

    /// <param name="fileOf">The file of a catalogue, such as "camps".</param>
    public static Catalogues Load(Func<string, string> fileOf) => new(fileOf);

    public CampLevel? Camp(string nameKey, int level) =>
        Camps.FirstOrDefault(row => row.NameKey == nameKey && row.Level == level);

    public CampLevel? CampOf(string troopKey, int level) =>
        Camps.FirstOrDefault(row => row.UnitNameKey == troopKey && row.Level == level);

    public MineLevel? Mine(CurrencyType currency, int level) =>
        Mines.FirstOrDefault(row => row.ResourceType == currency && row.Level == level);

    public StorageLevel? Storage(CurrencyType currency, int level) =>
        Storages.FirstOrDefault(row => row.ResourceType == currency && row.Level == level);

    public UnitEntry? Unit(string nameKey) => Units.FirstOrDefault(unit => unit.NameKey == nameKey);

    public LeagueTier LeagueFor(int trophies) => Leagues.LastOrDefault(tier => tier.MinTrophies <= trophies) ?? Leagues[0];

    /// <summary>The price of every hero, as the "data" of the unit price content.</summary>
    public JsonNode HeroPrices() =>
        CatalogueJson.Node(Units.Where(unit => unit.IsHero).Select(hero => new { hero.NameKey, hero.BuildCost }));

    /// <summary>The conquest reward content: a table for each league, against players and against the computer.</summary>
    public JsonObject ConquestRewards()
    {
        JsonObject ByLeague(BattleTerms terms) => new(Leagues.Select((league, index) =>
            KeyValuePair.Create(league.NameKey, (JsonNode?)terms.RewardsAt(index + 1).ToJson())));

        return new() { ["conquest:pvp"] = ByLeague(Battles.ConquestPvp), ["conquest:pve"] = ByLeague(Battles.ConquestPve) };
    }
}
