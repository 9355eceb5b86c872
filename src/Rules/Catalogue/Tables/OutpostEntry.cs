namespace Korvel.Rules;

/// <summary>An outpost of the league map. Its name key is that of its battle map.</summary>
public sealed record OutpostEntry(string NameKey, int LocationIndex, int MaxNumSquads, int NumControlPoints);

/// <summary>The mine that an outpost has in one league.</summary>
public sealed record OutpostMine(string OutpostNameKey, string LeagueNameKey, CurrencyType ResourceType, int Level);

/// <param name="MineLevel">By league.</param>
internal sealed record OutpostRule(string Map, int Location, int Squads, int Objectives, CurrencyType Mine, Series MineLevel)
{
    public OutpostEntry Entry => new(Map, Location, Squads, Objectives);

    public IEnumerable<OutpostMine> Mines(IEnumerable<LeagueTier> leagues) =>
        leagues.Select((league, index) => new OutpostMine(Map, league.NameKey, Mine, MineLevel.Count(index + 1)));
}
