using System.Text.Json.Serialization;

namespace Korvel.Rules;

/// <summary>One level of one evolution line of a unit. Its name is the line's category and the level.</summary>
/// <param name="MinHeroLevel">The sum of the levels of all its lines that the unit needs first.</param>
public sealed record EvolutionRecord(
    string Category, int Level, Amounts BuildCost, int BuildTime, int MinMasterLockLevel, int MinHeroLevel, int MinCampLevel,
    bool IsStarter, [property: JsonPropertyName("game_modifiers_name_key")] IReadOnlyList<string> Modifiers)
    : UpgradeLevel(Level, BuildCost, BuildTime, MinMasterLockLevel)
{
    public const string StatCategory = "stat";
    public const string LeadershipPrefix = "leadership_";
    public const string AbilityPrefix = "ability_";

    public string NameKey => $"{Category}_{Level}";

    public bool IsFree => BuildCost == default;

    /// <summary>For a leadership record, the key of the troop led, whose camp must stand first.</summary>
    [JsonIgnore]
    public string? LedTroop => Category.StartsWith(LeadershipPrefix, StringComparison.Ordinal)
        ? UnitEntry.KeyOf(Category[LeadershipPrefix.Length..])
        : null;
}
