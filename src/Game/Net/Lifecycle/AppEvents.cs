/// <summary>The server has answered the version check.</summary>
public sealed record AppLaunchEvent;

/// <summary>The window is back from being minimised.</summary>
/// <param name="m_reboot">It was away so long that the session started again.</param>
public sealed record AppBackFromBackgroundEvent(bool m_reboot);

/// <summary>The player pressed the back key.</summary>
public sealed record BackButtonEvent;

/// <summary>The player is switching to the account of their game-service identity.</summary>
public sealed record RecoverGameServiceEvent;
