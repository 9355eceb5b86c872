namespace Korvel.Rules;

/// <summary>What every level of a building or of an evolution line has.</summary>
public record UpgradeLevel(int Level, Amounts BuildCost, int BuildTime, int MinMasterLockLevel);

/// <summary>The rule that gives the levels of one building or evolution line their cost, duration and lock.</summary>
/// <param name="PaidIn">The currency of each level; the last one named holds for the rest.</param>
internal sealed record Ladder(int Levels, Series Cost, CurrencyType[] PaidIn, Series Time, Series MasterLock)
{
    public IEnumerable<UpgradeLevel> Expand() => Enumerable.Range(1, Levels).Select(At);

    public UpgradeLevel At(int level) => new(
        level, Amounts.Of(PaidIn[Math.Min(level, PaidIn.Length) - 1], Cost.Amount(level)), Time.Seconds(level),
        MasterLock.Count(level));
}
