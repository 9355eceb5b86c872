using System.Numerics;
using System.Text.Json.Nodes;

namespace Korvel.Rules;

// The battles against the computer.
public sealed partial class Catalogues
{
    /// <summary>How many of the pool's raids suit a player at a time.</summary>
    private const int RaidsOnOffer = 6;

    private readonly StageSettings settings;
    private readonly OutpostRule[] outposts;
    private readonly RaidRule[] raids;
    private readonly OrderedDictionary<string, StageEntry> stages = [];

    public IReadOnlyList<CampaignEntry> Campaign { get; }

    public IReadOnlyList<OutpostEntry> Outposts { get; }

    public IReadOnlyList<OutpostMine> OutpostMines { get; }

    /// <summary>Those of the campaign, the raids, the defenders of the outposts and the scripted ones.</summary>
    public IReadOnlyList<StageEntry> Stages => stages.Values;

    public StageEntry? Stage(string nameKey) => stages.GetValueOrDefault(nameKey);

    public Battlefield? Field(string mapNameKey) => Array.Find(outposts, outpost => outpost.NameKey == mapNameKey)?.Field;

    /// <summary>Whether a squad can stand at the point on the map, or on any battle map when the name is not one.</summary>
    public bool IsOnGround(string? mapNameKey, Vector3 point) =>
        (mapNameKey is null ? null : Field(mapNameKey)) is { } field
            ? field.IsOnGround(point)
            : Array.Exists(outposts, outpost => outpost.Field.IsOnGround(point));

    /// <summary>The raids that suit a player who has come to that stage of the campaign, from the easiest up.</summary>
    public IReadOnlyList<StageEntry> RaidsAt(int ordering) =>
        [.. raids.Where(raid => raid.From <= ordering).TakeLast(RaidsOnOffer).Select(raid => stages[raid.NameKey])];

    /// <summary>The computer's garrison of an outpost in a league.</summary>
    public StageEntry Defenders(string outpostKey, string leagueNameKey) =>
        stages[StageRule.KeyOf($"{Outpost(outpostKey).Map}.{leagueNameKey}")];

    /// <summary>A plan that a player could have drawn: the outpost's garrison under heroes whom the seed picks.</summary>
    public JsonObject RivalPlan(string outpostKey, int level, int squads, int seed)
    {
        // The catalogue lists heroes in the order in which players come by them.
        string[] heroes = [.. Units.Where(unit => unit.IsHero).Take(Math.Max(squads, level) + 2).Select(hero => hero.ShortName)];
        new Random(seed).Shuffle(heroes);
        var outpost = Outpost(outpostKey);
        var garrison = outpost.Garrison.Take(squads).Zip(heroes, (squad, hero) => squad with { Leader = hero, Count = null });
        return new PlanWriter(outpost.Field, level, Units, settings.Tokens).Write([.. garrison]);
    }

    private OutpostRule Outpost(string nameKey) => outposts.First(outpost => outpost.NameKey == nameKey);

    private void AddStages(string file, IEnumerable<StageRule> rules)
    {
        foreach (var rule in rules)
        {
            try
            {
                if (!stages.TryAdd(rule.NameKey, Expand(rule)))
                {
                    throw new InvalidDataException("another stage has that name");
                }
            }
            catch (InvalidDataException error)
            {
                throw new InvalidDataException($"{file}: {rule.Name}: {error.Message}", error);
            }
        }
    }

    private StageEntry Expand(StageRule rule)
    {
        var field = Field(Battlefield.KeyOf(rule.Map)) ?? throw new InvalidDataException($"there is no map '{rule.Map}'");
        if (rule.Level is < 1 or > UnitPower.MaxLevel)
        {
            throw new InvalidDataException($"levels run from 1 to {UnitPower.MaxLevel}");
        }

        var chief = settings.Chiefs.Last(chief => chief.Value <= rule.Level).Key;
        var squads = rule.Squads.Select(squad => squad.Leader == SquadRule.Chief ? squad with { Leader = chief } : squad);
        var plan = new PlanWriter(field, rule.Level, Units, settings.Tokens).Write([.. squads]);
        return new(rule.NameKey, field.NameKey, rule.Level, rule.Squads.Length, plan.ToJsonString(), rule.Landing, rule.Attacks);
    }
}
