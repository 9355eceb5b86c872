using System.Text.Json.Serialization;

namespace Korvel.Rules;

/// <summary>A hero or a troop kind that a player can own.</summary>
/// <param name="BuildCost">The price of recruiting a hero; troops come with their camp.</param>
/// <param name="Evolutions">The records of all its lines, by rising level.</param>
/// <param name="InShop">A hero whom every player may recruit; the others are won in the campaign.</param>
public sealed record UnitEntry(
    string NameKey, bool IsHero, Amounts BuildCost, IReadOnlyList<EvolutionRecord> Evolutions, bool InShop = false)
{
    /// <summary>The records that the unit has from the moment it is owned.</summary>
    public IEnumerable<EvolutionRecord> Starters => Evolutions.Where(record => record.IsStarter);

    [JsonIgnore]
    public string ShortName => NameKey.Split('.')[1];

    public static string KeyOf(string shortName) => $"unit.{shortName}.name";

    public EvolutionRecord? Evolution(string nameKey) => Evolutions.FirstOrDefault(record => record.NameKey == nameKey);

    /// <summary>
    /// The leadership and the abilities that the computer's units have at a stage level, beside that level's stat.
    /// </summary>
    public IEnumerable<EvolutionRecord> SkillsAtStageLevel(int level) =>
        Evolutions.Where(record => record.Category != EvolutionRecord.StatCategory && record.MinHeroLevel <= level * 3 / 2 + 1);

    /// <summary>All that the computer's units have at a stage level.</summary>
    public List<string> ModifiersAt(int level) =>
        [UnitPower.Modifier(level), .. SkillsAtStageLevel(level).SelectMany(record => record.Modifiers)];

    /// <summary>The most troops of a kind that a hero with these modifiers leads.</summary>
    public static int Leadership(IEnumerable<string> modifiers, string troopKey)
    {
        var troop = troopKey.Split('.')[1];
        var prefix = $"LD_{troop}_";
        return modifiers.Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(name => int.Parse(name.AsSpan(prefix.Length)))
            .DefaultIfEmpty(troop == "peasant" ? 1 : 0)
            .Max();
    }
}
