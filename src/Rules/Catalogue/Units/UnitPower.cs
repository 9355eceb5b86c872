namespace Korvel.Rules;

/// <summary>How a unit's strength grows with the level of its stat line.</summary>
public static class UnitPower
{
    public const int MaxLevel = 20;
    public const float GrowthPerLevel = 1.1f;

    private static readonly string[] ModifierNames = [.. Enumerable.Range(0, MaxLevel + 1).Select(level => $"PW_{level:00}")];

    /// <summary>The factor on hit points, armour and damage, to two decimals.</summary>
    public static float At(int level) => MathF.Round(MathF.Pow(GrowthPerLevel, level) * 100f) / 100f;

    /// <summary>The modifier that grants the level.</summary>
    public static string Modifier(int level) => ModifierNames[level];
}
