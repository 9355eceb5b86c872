// TODO: moves to the season result.
public sealed record LeagueResultEvent(LeagueResult m_result, LeagueReward? m_data);
