using System.Numerics;

namespace Korvel.Rules;

/// <summary>The places of a battle map that plans refer to, as (x, z).</summary>
/// <param name="Objectives">The crystals, by id.</param>
/// <param name="Slots">Where defending squads stand, by squad index.</param>
/// <param name="Ambushes">Places that attackers tend to pass, where the computer lays its traps.</param>
public sealed record Battlefield(
    string NameKey, IReadOnlyList<Vector2> Objectives, IReadOnlyList<Vector2> Slots, IReadOnlyList<Vector2> Ambushes)
{
    public static string KeyOf(string shortName) => $"map.{shortName}";
}
