/// <summary>An exchange with the server failed, and its handlers have been told.</summary>
public sealed record ParseFailedEvent(JsonMap? m_dic);

/// <summary>The server's address or kind is no longer the one that was known.</summary>
public sealed record RequestServerUpdateEvent;

/// <summary>A stored server address and kind were read.</summary>
public sealed record EnvironnementConfigUpdatedEvent;
