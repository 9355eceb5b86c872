/// <summary>The forge's grid: the evolution lines of every kind of troop.</summary>
public class GridTroopEvolution : GridUnitEvolution
{
    protected override List<UnitEvolution> GetEvolutions() =>
    [
        .. ActiveContext.GetTroopArchetypesSt()
            .SelectMany(troop => UnitEvolutionsContainer.GetUnitEvolutions(troop, SortType.All, p_includeStarters: false)),
    ];
}
