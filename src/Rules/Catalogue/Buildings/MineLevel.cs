namespace Korvel.Rules;

/// <summary>One level of the mines of a currency, at home or on an outpost.</summary>
/// <param name="ProductionRate">Units an hour.</param>
public sealed record MineLevel(
    CurrencyType ResourceType, int Level, Amounts BuildCost, int BuildTime, int MinMasterLockLevel, int ProductionRate,
    int MaxHold) : UpgradeLevel(Level, BuildCost, BuildTime, MinMasterLockLevel);

internal sealed record MineRule(CurrencyType Currency, Ladder Ladder, Series PerHour, Series Holds)
{
    public IEnumerable<MineLevel> Expand() => Ladder.Expand().Select(step => new MineLevel(
        Currency, step.Level, step.BuildCost, step.BuildTime, step.MinMasterLockLevel, PerHour.Amount(step.Level),
        Holds.Amount(step.Level)));
}
