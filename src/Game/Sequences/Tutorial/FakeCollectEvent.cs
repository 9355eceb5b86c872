/// <summary>Asks the premium counter to show this amount being collected.</summary>
public sealed record FakeCollectEvent(int m_amount);
