namespace Korvel.Server.Chat;

/// <summary>A message as the games receive it.</summary>
public sealed record ChatLine
{
    /// <summary>Grows with every message.</summary>
    public long Id { get; init; }

    public string Channel { get; init; } = "";

    public string SenderId { get; init; } = "";

    public string SenderNick { get; init; } = "";

    public string Text { get; init; } = "";

    public string? Data { get; init; }

    /// <summary>In milliseconds since 1970.</summary>
    public long CreatedAt { get; init; }
}
