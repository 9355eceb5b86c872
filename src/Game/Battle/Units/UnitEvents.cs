/// <summary>Handed to the replay being recorded; it does not travel on the bus.</summary>
public sealed record UnitCreatedEvent(Unit m_unit);

public sealed record UnitDieEvent(Unit m_unit);

/// <summary>Some unit gained these flags.</summary>
public sealed record UnitFlagUpdateEvent(UnitFlag m_flag);
