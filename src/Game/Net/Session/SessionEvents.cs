/// <summary>The session was thrown away and the login starts again.</summary>
public sealed record RebootEvent;

/// <summary>The news or their unread count changed.</summary>
public sealed record NewsUpdatedEvent;

/// <summary>The replays of an outpost have arrived.</summary>
public sealed record ReportUpdatedEvent;
