/// <summary>A reward of the world ranking was collected, at a place on the screen.</summary>
public sealed record WorldRankingResultCollectEvent(Vector3 m_origin, int m_quantity, CurrencyType m_currency);
