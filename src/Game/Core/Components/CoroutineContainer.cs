/// <summary>Runs routines for code that has no component of its own.</summary>
public sealed class CoroutineContainer : Component
{
    private static CoroutineContainer? m_instance;

    public static CoroutineContainer Instance =>
        m_instance.IfAlive() ?? new SceneObject(nameof(CoroutineContainer)).Add<CoroutineContainer>();

    protected override void OnCreated()
    {
        m_instance = this;
        Object.KeepAcrossScenes();
    }
}
