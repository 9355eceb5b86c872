namespace Korvel.Rules.Protocol;

/// <summary>What game and server agree on about chat messages.</summary>
public static class ChatProtocol
{
    /// <summary>The data of a message that the server posted about a guild. Players cannot send it.</summary>
    public const string SystemMarker = "marchfold:guild-event:00000001";

    public const int MaxTextLength = 200;
    public const int MaxDataLength = 4000;
}
