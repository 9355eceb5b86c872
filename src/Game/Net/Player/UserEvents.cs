/// <summary>A reply changed the player record.</summary>
public sealed record UserUpdateEvent;

/// <summary>The player has logged in, resumed a session or made an account.</summary>
public sealed record UserLoginEvent;

/// <summary>The tutorial moved on, or a named tutorial was completed.</summary>
public sealed record TutorialStateUpdateEvent;
