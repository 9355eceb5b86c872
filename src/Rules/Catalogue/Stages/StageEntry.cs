namespace Korvel.Rules;

/// <summary>A battle against the computer.</summary>
/// <param name="Plan">The computer's plan, as the JSON text in which the game stores plans.</param>
/// <param name="Landing">The path of a sequence that replaces the usual landing.</param>
/// <param name="Attacks">The computer attacks and the player defends.</param>
public sealed record StageEntry(
    string NameKey, string MapNameKey, int Level, int SquadCount, string Plan, string? Landing, bool Attacks);

/// <summary>A stage as it is written.</summary>
internal record StageRule(string Name, string Map, int Level, SquadRule[] Squads, string? Landing = null, bool Attacks = false)
{
    public string NameKey => KeyOf(Name);

    public static string KeyOf(string name) => $"stage.{name}";
}

/// <param name="From">The campaign ordering from which the raid is offered.</param>
internal sealed record RaidRule(string Name, string Map, int Level, SquadRule[] Squads, int From)
    : StageRule(Name, Map, Level, Squads);

/// <param name="Chiefs">The orcs who lead the computer's squads, each with the stage level from which he does.</param>
/// <param name="Tokens">The text of each hero's skill token, with the blanks that <see cref="PlanWriter"/> fills.</param>
/// <param name="Scripted">The stages that only sequences start.</param>
internal sealed record StageSettings(
    OrderedDictionary<string, int> Chiefs, Dictionary<string, string> Tokens, StageRule[] Scripted);
