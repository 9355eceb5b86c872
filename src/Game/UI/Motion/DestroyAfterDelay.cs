/// <summary>Destroys its object some seconds after it first becomes active.</summary>
public class DestroyAfterDelay : Component
{
    [Wired(Main = true)] public float m_delay;

    protected override void OnStarted() => Object.Destroy(m_delay);
}
