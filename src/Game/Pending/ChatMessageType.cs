// TODO: moves to the chat.
public enum ChatMessageType { unknown, join, quit, promote, demote, kick, shareReplay, challenge }
