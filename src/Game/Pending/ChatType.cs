// TODO: moves to the chat.
public enum ChatType { GuildChatType, GlobalChatType }
