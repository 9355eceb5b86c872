/// <summary>A guild was read, the player's or any other.</summary>
public sealed record GuildUpdateEvent(Guild Guild);

public sealed record GuildCreationEvent;

public sealed record GuildEditionEvent;

public sealed record GuildLeavingEvent;

/// <summary>The list of pending applications was replaced.</summary>
public sealed record GuildApplyReceivedEvent;

/// <summary>An application was answered and has left the list.</summary>
public sealed record GuildApplyEvent(GuildApply Apply, bool Accept);

public sealed record GuildApplyRequestFailedEvent;
