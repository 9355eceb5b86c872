/// <summary>A unit joined its squad's group.</summary>
public sealed record AssignUnitEvent(Unit m_unit);

public sealed record RemoveSquadEvent(TeamPlayer m_team, int m_index);
