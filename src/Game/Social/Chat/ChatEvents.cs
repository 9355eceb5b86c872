/// <summary>A message was received on the current channel, or sent to it.</summary>
public sealed record ChatMessageEvent(UserMessage m_message, ChatType m_chatType)
{
    /// <summary>Unknown for anything but a guild event.</summary>
    public readonly ChatMessageType m_type = ChatEnvelope.TypeOf(ChatEnvelope.GuildEventOf(m_message));
}

/// <summary>The server refused a message because the player had written too many in a moment. It was not kept.</summary>
public sealed record ChatSentTooFastEvent(string m_text, string? m_data);

public sealed record AdminChatMessageEvent(AdminMessage m_message);

/// <summary>A challenge was superseded by a newer one.</summary>
public sealed record RemoveChatMessageEvent(UserMessage m_message, ChatType m_chatType);

/// <summary>The history of the current channel has arrived.</summary>
public sealed record LoadPreviousMessageEvent;

public sealed record ChatTypeChangedEvent(ChatType m_chatType);
