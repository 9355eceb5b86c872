/// <summary>A help popup has closed.</summary>
public sealed record HelpInfoClosedEvent;
