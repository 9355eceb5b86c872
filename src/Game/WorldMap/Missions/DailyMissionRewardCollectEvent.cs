namespace MarchFoldsDailyMission;

/// <summary>A reward of the daily mission was chosen, at a place on the screen.</summary>
public sealed record DailyMissionRewardCollectEvent(Vector3 m_origin, int m_quantity, CurrencyType m_currency);
