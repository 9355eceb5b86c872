// TODO: the chat.
public static class ChatSystem
{
    /// <summary>
    /// The body is empty, so a call returns at once and shows nothing.
    /// </summary>
    public static void DisplayChat(bool p_display) { }
    public static void DisplayChat(ChatType p_type) { }
    public static void SendMessage(string p_message, string? p_data) { }
}
