namespace Korvel.Engine.Platform;

/// <param name="Id">Grows with every message of the service.</param>
/// <param name="CreatedAt">In milliseconds since 1970.</param>
public abstract record ChatMessage(long Id, string Channel, string Text, long CreatedAt);

/// <summary>A message in a user's name. Its data is for programs to read.</summary>
public sealed record UserMessage(long Id, string Channel, string Text, long CreatedAt, ChatUser Sender, string? Data)
    : ChatMessage(Id, Channel, Text, CreatedAt);

/// <summary>A notice from whoever runs the service.</summary>
public sealed record AdminMessage(long Id, string Channel, string Text, long CreatedAt)
    : ChatMessage(Id, Channel, Text, CreatedAt);

public sealed record ChatUser(string Id, string Nickname);
