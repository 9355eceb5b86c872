/// <summary>The player watches a hero's power video.</summary>
public sealed record WatchHeroEvent(UnitData m_unit);

/// <summary>The player watches a map's plan hints.</summary>
public sealed record WatchPlanTipsEvent(Map m_map);

public sealed record WatchReplayEvent(Replay m_replay, DefenseLogOrigin m_origin);

/// <summary>A battle moved the player in the league's standings.</summary>
public sealed record UserRankingUpdateEvent(int m_previousRanking, int m_newRanking);

/// <summary>The tutorial has ended in a new account.</summary>
public sealed record CreateAccountEvent;
