// TODO: the chat.
public static class ChatSystem
{
    public static void DisplayChat(bool p_display) { }
}
