/// <summary>The player wants to share the last video.</summary>
public sealed record ScreenRecorderShareRecordEvent;

/// <summary>A recording has ended with a video.</summary>
public sealed record ScreenRecorderRecordEndEvent;
