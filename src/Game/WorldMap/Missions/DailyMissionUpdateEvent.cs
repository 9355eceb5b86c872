namespace MarchFoldsDailyMission;

/// <summary>The session's daily mission was replaced.</summary>
public sealed record DailyMissionUpdateEvent;
