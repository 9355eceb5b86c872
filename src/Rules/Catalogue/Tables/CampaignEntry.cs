namespace Korvel.Rules;

/// <summary>One stage of the campaign: its place, what it asks of the army ("count/level") and what winning unlocks.</summary>
public sealed record CampaignEntry(
    int Ordering, string StageNameKey, int? StageLocationIndex = null, string HeroPrerequisite = "",
    string TroopPrerequisite = "", string? StageUnlockType = null, string? StageUnlock = null);
