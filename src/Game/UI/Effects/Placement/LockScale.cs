/// <summary>Sets its object's local scale, once or at every frame.</summary>
public sealed class LockScale : Component
{
    [Wired(Main = true)] public Vector3 m_scale = Vector3.One;
    [Wired] public bool m_update = true;

    protected override void OnStarted() => Object.LocalScale = m_scale;

    protected override void OnFrame()
    {
        if (m_update)
        {
            Object.LocalScale = m_scale;
        }
    }
}
