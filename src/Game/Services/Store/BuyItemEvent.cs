/// <summary>A feature of the item shop was bought, for so many gems.</summary>
public sealed record BuyItemEvent(int m_premium);
