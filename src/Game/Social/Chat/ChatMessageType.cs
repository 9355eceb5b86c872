/// <summary>The kinds of structured message, named as on the wire. The first five are guild events.</summary>
public enum ChatMessageType
{
    unknown,
    join,
    quit,
    promote,
    demote,
    kick,
    shareReplay,
    challenge,
}
