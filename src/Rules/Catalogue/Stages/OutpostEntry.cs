using System.Numerics;

namespace Korvel.Rules;

/// <summary>An outpost of the league map. Its name key is that of its battle map.</summary>
public sealed record OutpostEntry(string NameKey, int LocationIndex, int MaxNumSquads, int NumControlPoints);

/// <summary>The mine that an outpost has in one league.</summary>
public sealed record OutpostMine(string OutpostNameKey, string LeagueNameKey, CurrencyType ResourceType, int Level);

/// <param name="MineLevel">By league, like the level of the garrison and the number of its squads that turn out.</param>
internal sealed record OutpostRule(
    string Map, int Location, float[][] Coast, float[][] Objectives, float[][] Slots, float[][] Ambushes, CurrencyType Mine,
    Series MineLevel, Series Level, Series Squads, SquadRule[] Garrison)
{
    public string NameKey => Battlefield.KeyOf(Map);

    public OutpostEntry Entry => new(NameKey, Location, Slots.Length, Objectives.Length);

    public Battlefield Field => field ??= new(NameKey, Points(Coast), Points(Objectives), Points(Slots), Points(Ambushes));

    public IEnumerable<OutpostMine> Mines(IEnumerable<LeagueTier> leagues) =>
        leagues.Select((league, index) => new OutpostMine(NameKey, league.NameKey, Mine, MineLevel.Count(index + 1)));

    public IEnumerable<StageRule> Defenders(IEnumerable<LeagueTier> leagues) => leagues.Select((league, index) =>
        new StageRule($"{Map}.{league.NameKey}", Map, Level.Count(index + 1), [.. Garrison.Take(Squads.Count(index + 1))]));

    private static Vector2[] Points(float[][] pairs) => Array.ConvertAll(pairs, pair => new Vector2(pair));
}
