/// <summary>The end-of-battle count turned one more objective icon.</summary>
public sealed record BattleResultObjectiveEvent(int m_index);

/// <summary>The end-of-battle count passed its last icon.</summary>
public sealed record BattleResultObjectiveEndEvent;
