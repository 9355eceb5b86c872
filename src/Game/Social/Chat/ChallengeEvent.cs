/// <summary>The player is about to challenge the guild to attack their plan of a map.</summary>
public sealed record ChallengeEvent(string m_mapName);
