/// <summary>A message was received on the current channel, or sent to it.</summary>
public sealed record ChatMessageEvent(UserMessage m_message, ChatType m_chatType)
{
    /// <summary>Unknown for anything but a guild event.</summary>
    public readonly ChatMessageType m_type = ChatEnvelope.TypeOf(ChatEnvelope.GuildEventOf(m_message));
}

/// <summary>
/// A message did not reach its channel: the server refused it, or the chat could not be reached. The reason is the key of
/// what the player is told. The words of a plain message wait with the chat client until a chat on their channel takes them.
/// </summary>
public sealed record ChatNotSentEvent(string m_text, string? m_data, ChatType m_chatType, string m_reason)
{
    /// <summary>The server may hold it: it stays apart in its chat, perhaps not sent, and never goes to the field.</summary>
    public bool m_perhapsHeld { get; init; }
}

/// <summary>
/// One of the player's lines of this chat type changed on its way: written, gone out, in doubt, perhaps not sent, sent
/// again, or settled.
/// </summary>
public sealed record ChatOnItsWayEvent(ChatType m_chatType);

/// <summary>The server would not let the player into the channel of this chat type.</summary>
public sealed record ChatRefusedEvent(ChatType m_chatType);

public sealed record AdminChatMessageEvent(AdminMessage m_message);

/// <summary>A challenge was superseded by a newer one.</summary>
public sealed record RemoveChatMessageEvent(UserMessage m_message, ChatType m_chatType);

/// <summary>The history of the current channel has arrived.</summary>
public sealed record LoadPreviousMessageEvent;

public sealed record ChatTypeChangedEvent(ChatType m_chatType);
