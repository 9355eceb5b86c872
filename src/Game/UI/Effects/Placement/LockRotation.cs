/// <summary>Holds its object at fixed world angles, however its parent turns.</summary>
public sealed class LockRotation : Component
{
    [Wired(Main = true)] public Vector3 m_rotation;

    protected override void OnLateFrame() => Object.Angles = m_rotation;
}
