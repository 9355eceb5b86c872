/// <summary>A season's reward was collected, at a place on the screen.</summary>
public sealed record LeagueResultCollectEvent(Vector3 m_origin, int m_quantity, CurrencyType m_currency);
