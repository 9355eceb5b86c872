// TODO: moves to the chat.
public sealed record ChallengeEvent(string m_mapName);
