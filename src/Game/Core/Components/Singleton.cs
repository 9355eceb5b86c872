/// <summary>A component that exists once: the one in the scene, or else one made on first need and kept across scenes.</summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static readonly Lock m_lock = new();
    private static T? m_instance;

    public static T Instance
    {
        get
        {
            lock (m_lock)
                return m_instance = m_instance.IfAlive() ?? Scene.Find<T>() ?? Create();
        }
    }

    private static T Create()
    {
        var carrier = new SceneObject($"(singleton) {typeof(T).Name}");
        carrier.KeepAcrossScenes();
        return carrier.Add<T>();
    }
}
