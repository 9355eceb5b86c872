namespace Korvel.Rules.Protocol;

/// <summary>What game and server agree on about chat messages.</summary>
public static class ChatProtocol
{
    /// <summary>The data of a message that the server posted about a guild. Players cannot send it.</summary>
    public const string SystemMarker = "marchfold:guild-event:00000001";

    /// <summary>The server's answer to a line that came too soon after the sender's last ones; also the text that says so.</summary>
    public const string TooFast = "chat.toofast";

    /// <summary>
    /// The server's answer to a line sent under a key that it has already said it holds nothing under: that answer is
    /// final, so the line is not posted, and its words are the writer's to send anew.
    /// </summary>
    public const string NeverSent = "chat.neversent";

    public const int MaxTextLength = 200;
    public const int MaxDataLength = 4000;

    /// <summary>The longest name that a game may give a message it sends.</summary>
    public const int MaxKeyLength = 64;
}
