/// <summary>The page of another guild than the player's was closed.</summary>
public sealed record GuildDisplayCloseEvent;

/// <summary>A member's open button, which is at that place on the screen, was pressed.</summary>
public sealed record GuildMemberDetailsEvent(Guild.Member Member, Vector2 Position);

/// <summary>A promotion, demotion or kick is on its way, and a new reading of the guild with it.</summary>
public sealed record GuildPermissionButtonEventSent;
