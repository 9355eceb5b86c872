namespace Korvel.Server;

/// <summary>The server cannot start, for a reason that whoever starts it can mend. The message is meant for them.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
