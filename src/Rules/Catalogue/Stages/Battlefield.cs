using System.Numerics;

namespace Korvel.Rules;

/// <summary>The places of a battle map that plans refer to, as (x, z).</summary>
/// <param name="Objectives">The crystals, by id.</param>
/// <param name="Slots">Where defending squads stand, by squad index.</param>
public sealed record Battlefield(string NameKey, IReadOnlyList<Vector2> Objectives, IReadOnlyList<Vector2> Slots)
{
    public static string KeyOf(string shortName) => $"map.{shortName}";
}
