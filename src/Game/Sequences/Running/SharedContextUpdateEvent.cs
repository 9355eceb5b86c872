/// <summary>A step has written to the shared context of that name.</summary>
public sealed record SharedContextUpdateEvent(string m_contextName);
