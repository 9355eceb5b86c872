/// <summary>The player's plans were read from the server: what shows them draws them again.</summary>
public sealed record PlansReadEvent;
