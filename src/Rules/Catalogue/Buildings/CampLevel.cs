/*
 * Expands the rule of one troop's camp into a row for each level. The ladder supplies level, cost,
 * time and lock, and the rule's own series add population and training time; Catalogues gathers
 * the rows of all the rules into one table.
 */
namespace Korvel.Rules;

/// <summary>One level of a troop camp.</summary>
/// <param name="ProductionRate">Seconds to train one unit.</param>
public sealed record CampLevel(
    string NameKey, string UnitNameKey, int Level, Amounts BuildCost, int BuildTime, int MinMasterLockLevel,
    int MaxPopulation, int ProductionRate) : UpgradeLevel(Level, BuildCost, BuildTime, MinMasterLockLevel);

internal sealed record CampRule(string Troop, Ladder Ladder, Series Population, Series SecondsPerUnit)
{
    /// <summary>
    /// Both series are read at the step's own level: a ladder of 3 levels gives rows 1, 2 and 3.
    /// The rows share one NameKey, so a lookup needs the level as well.
    /// </summary>
    public IEnumerable<CampLevel> Expand() => Ladder.Expand().Select(step => new CampLevel(
        $"camp.{Troop}.name", UnitEntry.KeyOf(Troop), step.Level, step.BuildCost, step.BuildTime, step.MinMasterLockLevel,
        Population.Count(step.Level), SecondsPerUnit.Count(step.Level)));
}
