namespace Korvel;

/// <summary>An effect has just been spawned by a step.</summary>
public sealed record InstantiateFxEvent(SceneObject m_fx, FxStep m_data, object? m_source);
