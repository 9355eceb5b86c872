namespace Korvel.Rules;

/// <summary>One stage of the campaign: its place, what it asks of the army ("count/level") and what winning unlocks.</summary>
public sealed record CampaignEntry(
    int Ordering, string StageNameKey, int? StageLocationIndex = null, string HeroPrerequisite = "",
    string TroopPrerequisite = "", string? StageUnlockType = null, string? StageUnlock = null);

/// <param name="Unlocks">The kind of unlock and, after a blank, what is unlocked: "troop archer".</param>
internal sealed record CampaignRule(
    string Name, string Map, int Level, SquadRule[] Squads, int? Location = null, string? Unlocks = null, string Heroes = "",
    string Troops = "", string? Landing = null)
    : StageRule(Name, Map, Level, Squads, Landing)
{
    public CampaignEntry Entry(int ordering)
    {
        var words = Unlocks?.Split(' ', 2) ?? [];
        var (type, what) = (words.ElementAtOrDefault(0), words.ElementAtOrDefault(1));
        var isUnit = what != null && type is "troop" or "hero";
        return new(ordering, NameKey, Location, Heroes, Troops, type, isUnit ? UnitEntry.KeyOf(what!) : what);
    }
}
