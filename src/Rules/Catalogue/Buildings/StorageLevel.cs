/*
 * Expands the rule of one currency's storages into a row for each level, joining the ladder's
 * cost, time and lock with the capacity at that level.
 */
namespace Korvel.Rules;

/// <summary>One level of the storages of a currency.</summary>
public sealed record StorageLevel(
    CurrencyType ResourceType, int Level, Amounts BuildCost, int BuildTime, int MinMasterLockLevel, int StorageCapacity)
    : UpgradeLevel(Level, BuildCost, BuildTime, MinMasterLockLevel);

internal sealed record StorageRule(CurrencyType Currency, Ladder Ladder, Series Capacity)
{
    /// <summary>
    /// Levels count from 1, and a ladder of 0 levels gives no rows, so Catalogues.Storage would
    /// return null for that currency.
    /// </summary>
    public IEnumerable<StorageLevel> Expand() => Ladder.Expand().Select(step => new StorageLevel(
        Currency, step.Level, step.BuildCost, step.BuildTime, step.MinMasterLockLevel, Capacity.Amount(step.Level)));
}
