namespace Korvel.Engine.Platform;

/// <summary>Why a call to the chat service failed.</summary>
/// <param name="IsRefusal">
/// The service heard the call and said no; otherwise it may not have heard it, or its answer was lost.
/// </param>
public sealed record ChatFailure(string Reason, bool IsRefusal);

/// <summary>
/// One connection to a chat service. Each call is answered later on the main thread, by "done" or by "failed". The two
/// events are raised on other threads.
/// </summary>
public interface IChatService
{
    /// <summary>Someone else has written in a channel that was entered.</summary>
    event Action<ChatMessage>? Received;

    /// <summary>The connection broke, and with it every channel was left.</summary>
    event Action? Lost;

    /// <summary>Drops any earlier connection. The headers tell the service who is connecting.</summary>
    void Connect(string address, IDictionary<string, string> headers, Action done, Action<ChatFailure> failed);

    void Disconnect();

    void Enter(string channel, Action done, Action<ChatFailure> failed);

    /// <summary>The latest messages, the newest first.</summary>
    void LoadHistory(string channel, int limit, Action<List<ChatMessage>> done, Action<ChatFailure> failed);

    /// <summary>A message sent again under the same key is kept once, and the kept one is the answer.</summary>
    void Send(string channel, string text, string? data, string key, Action<UserMessage> done, Action<ChatFailure> failed);

    /// <summary>The message that this user sent on the channel under the key, also once it has left the history; none if it was never kept.</summary>
    void FindSent(string channel, string key, Action<UserMessage?> done, Action<ChatFailure> failed);

    void Delete(UserMessage message);
}
