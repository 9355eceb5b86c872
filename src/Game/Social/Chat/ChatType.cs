/// <summary>
/// Numbers the two chat tabs; SwitchChat casts 0 to guild and 1 to global.
/// </summary>
public enum ChatType
{
    GuildChatType,
    GlobalChatType,
}
