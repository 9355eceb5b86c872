using Korvel.Rules.Protocol;

/// <summary>Reads what a message carries besides its words. Anyone may have written it: malformed reads as nothing.</summary>
public static class ChatEnvelope
{
    public const string ReplayText = "replay.chat.message";
    public const string ChallengeText = "challenge.chat.message";

    public static JsonMap? GuildEventOf(UserMessage p_message) =>
        p_message.Data == ChatProtocol.SystemMarker ? Json.Parse(p_message.Text) as JsonMap : null;

    /// <summary>The "type" may be written as a name or as a number.</summary>
    public static ChatMessageType TypeOf(JsonMap? p_content) =>
        Enum.TryParse<ChatMessageType>(p_content?.GetString("type"), out var type) ? type : ChatMessageType.unknown;

    public static bool IsGuildEvent(this ChatMessageType p_type) => p_type is >= ChatMessageType.join and <= ChatMessageType.kick;

    public static (string PlanId, string MapNameKey)? ChallengeOf(UserMessage? p_message) =>
        Payload(p_message, ChallengeText, ChatMessageType.challenge) is JsonMap data
        && data.GetString("march_fold_id") is { Length: > 0 } planId
        && data.GetString("map_name_key") is { } map
            ? (planId, map)
            : null;

    public static Replay? ReplayOf(UserMessage p_message)
    {
        if (Json.Parse(Payload(p_message, ReplayText, ChatMessageType.shareReplay) as string) is not JsonMap entry)
            return null;
        try
        {
            return new Replay(entry) is { m_map: not null } replay ? replay : null;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The history of the global chat leaves out shares, challenges and guild events.</summary>
    public static bool BelongsInGlobalHistory(ChatMessage p_message) =>
        p_message is not UserMessage { Data.Length: > 0 } structured
        || (GuildEventOf(structured) is { } content && TypeOf(content) == ChatMessageType.unknown);

    private static object? Payload(UserMessage? p_message, string p_text, ChatMessageType p_type) =>
        p_message?.Text == p_text && Json.Parse(p_message.Data) is JsonMap content && TypeOf(content) == p_type
            ? content.Get("data")
            : null;
}
