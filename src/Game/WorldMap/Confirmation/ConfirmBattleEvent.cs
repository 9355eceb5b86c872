/// <summary>A battle's start was accepted. In the tutorial it has no id.</summary>
public sealed record ConfirmBattleEvent(Price? m_battleTax, string? m_battleId);
