/// <summary>A message was received on the current channel, or sent to it.</summary>
public sealed record ChatMessageEvent(UserMessage m_message, ChatType m_chatType)
{
    /// <summary>Unknown for anything but a guild event.</summary>
    public readonly ChatMessageType m_type = ChatEnvelope.TypeOf(ChatEnvelope.GuildEventOf(m_message));
}

/// <summary>
/// A message did not reach its channel and was not kept: the server refused it for coming too fast, or the chat could not
/// be reached. The reason is the key of what the player is told.
/// </summary>
public sealed record ChatNotSentEvent(string m_text, string? m_data, ChatType m_chatType, string m_reason);

public sealed record AdminChatMessageEvent(AdminMessage m_message);

/// <summary>A challenge was superseded by a newer one.</summary>
public sealed record RemoveChatMessageEvent(UserMessage m_message, ChatType m_chatType);

/// <summary>The history of the current channel has arrived.</summary>
public sealed record LoadPreviousMessageEvent;

public sealed record ChatTypeChangedEvent(ChatType m_chatType);
