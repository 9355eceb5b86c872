/// <summary>The selected skill token was assigned.</summary>
public sealed record SquadBonusSelectionEvent;
