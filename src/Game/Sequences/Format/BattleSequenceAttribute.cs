/// <summary>The sequence is recorded in replays, which play battle sequences only.</summary>
public sealed class BattleSequenceAttribute : ContentRuleAttribute
{
    public override string? FindProblem(string p_value) =>
        p_value.StartsWith(SequenceData.BattleFolder, StringComparison.Ordinal)
            ? null
            : $"a replay cannot play '{p_value}': it is not under {SequenceData.BattleFolder}";
}
