/// <summary>A unit stepped onto another kind of ground.</summary>
public sealed record MapAreaEvent(Unit m_unit, MapAreaSetting m_area);
