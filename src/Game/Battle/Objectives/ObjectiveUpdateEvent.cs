/// <summary>An objective changed hands.</summary>
public sealed record ObjectiveUpdateEvent(int m_id, ObjectiveOwner m_owner);
