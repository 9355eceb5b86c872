/// <summary>Spins its object, and eases a child out to a radius.</summary>
public sealed class RotateThis : Component
{
    private const float OffsetStep = 0.5f;

    /// <summary>Degrees for each physics step.</summary>
    [Wired(Main = true)] public Vector3 m_speed;
    [Wired] public SceneObject? m_offset;
    [Wired] public float m_radius;

    protected override void OnStep()
    {
        Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Maths.FromAngles(m_speed));
        if (m_offset.IsAlive())
        {
            m_offset.LocalPosition = Maths.MoveTowards(m_offset.LocalPosition, Vector3.UnitX * m_radius, OffsetStep);
        }
    }
}
