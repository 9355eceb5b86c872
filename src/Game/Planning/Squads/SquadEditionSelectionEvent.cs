/// <summary>The squad editor opened or closed on a squad.</summary>
public sealed record SquadEditionSelectionEvent;
