/// <summary>Another order is selected, or a squad's right to edit its order changed.</summary>
public sealed record OrderSelectionEvent;

/// <summary>An order was set or removed, or a squad's hero changed.</summary>
public sealed record OrderEditionEvent;

/// <summary>A timer's time was changed.</summary>
public sealed record TimerUpdateEvent(Timer m_timer);

/// <summary>The player closed the order panel on this time.</summary>
public sealed record TimerSetEvent(int m_time);
