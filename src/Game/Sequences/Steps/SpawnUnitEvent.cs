/// <summary>A step has summoned units of this kind.</summary>
public sealed record SpawnUnitEvent(UnitData m_unit);
