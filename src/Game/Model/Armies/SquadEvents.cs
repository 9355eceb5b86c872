/// <summary>Another squad, or none, is selected.</summary>
public sealed record SquadSelectionEvent(Squad? m_squad);

/// <summary>A squad's units or order changed.</summary>
public sealed record SquadEditionEvent(Squad m_squad);

/// <summary>The player deleted a squad.</summary>
public sealed record RemoveSquadEvent(TeamPlayer m_team, int m_index);

/// <summary>A unit joined a squad's group in the scene.</summary>
public sealed record AssignUnitEvent(Unit m_unit);
