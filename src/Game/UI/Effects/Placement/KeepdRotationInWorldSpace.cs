/// <summary>Holds its object at fixed world angles, however its parent turns.</summary>
public sealed class KeepdRotationInWorldSpace : Component
{
    [Wired(Main = true)] public Vector3 m_WorldRotation;

    protected override void OnLateFrame() => Object.Angles = m_WorldRotation;
}
