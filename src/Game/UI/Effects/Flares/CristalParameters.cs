/// <summary>One point at which a <see cref="CristalGenerator"/> drops crystals.</summary>
public sealed class CristalParameters : Component
{
    [Wired] public Vector3 m_positionOffsetMin;
    [Wired] public Vector3 m_positionOffsetMax;
    [Wired] public float m_scaleOffsetMin = 1;
    [Wired] public float m_scaleOffsetMax = 1;
    [Wired] public float m_rotationOffsetMin;
    [Wired] public float m_rotationOffsetMax;

    /// <summary>Seconds between two crystals.</summary>
    [Wired] public float m_delay;
    [Wired] public float m_delayBeforeRemove = 1.25f;

    public float m_currentTime;
}
