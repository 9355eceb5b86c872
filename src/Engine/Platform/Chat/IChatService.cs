namespace Korvel.Engine.Platform;

/// <summary>
/// One connection to a chat service. Each call is answered later on the main thread, by "done" or by "failed" with the
/// reason. The two events are raised on other threads.
/// </summary>
public interface IChatService
{
    /// <summary>Someone else has written in a channel that was entered.</summary>
    event Action<ChatMessage>? Received;

    /// <summary>The connection broke, and with it every channel was left.</summary>
    event Action? Lost;

    /// <summary>Drops any earlier connection. The headers tell the service who is connecting.</summary>
    void Connect(string address, IDictionary<string, string> headers, Action done, Action<string> failed);

    void Disconnect();

    void Enter(string channel, Action done, Action<string> failed);

    /// <summary>The latest messages, the newest first.</summary>
    void LoadHistory(string channel, int limit, Action<List<ChatMessage>> done, Action<string> failed);

    void Send(string channel, string text, string? data, Action<UserMessage> done, Action<string> failed);

    void Delete(UserMessage message);
}
