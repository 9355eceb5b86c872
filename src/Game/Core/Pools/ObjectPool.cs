public sealed class ObjectPoolConfig
{
    public Template? m_prefab;
    public int m_instancesToPreallocate;
    public bool m_allocateMoreInstancesIfNeeded;
}

/// <summary>Recycles components of one type, each with its object. Stored ones lie in the scene and die with it.</summary>
public sealed class ObjectPool<T> where T : Component
{
    private readonly ObjectPoolConfig m_config;
    private readonly Stack<T> m_available = new();
    private readonly List<T> m_all = [];

    public ObjectPool(Template p_prefab) : this(new ObjectPoolConfig { m_prefab = p_prefab })
    {
    }

    public ObjectPool(ObjectPoolConfig p_config)
    {
        m_config = p_config;
        Preload(p_config.m_instancesToPreallocate);
    }

    public void Preload(int p_count)
    {
        for (var made = 0; made < p_count; made++)
        {
            if (CreateCopy() is { } component)
                AddNew(component);
        }
    }

    public void AddNew(T p_component)
    {
        Despawn(p_component);
        m_all.Add(p_component);
    }

    public void Despawn(T p_component)
    {
        m_available.Push(p_component);
        p_component.Object.SetParent(null);
        p_component.Object.SetActive(false);
    }

    /// <summary>Test the result with <c>IsAlive</c>: the pool may be empty, or its stock gone with a scene.</summary>
    public T? Spawn()
    {
        if (!m_available.TryPop(out var component) && m_config.m_allocateMoreInstancesIfNeeded && CreateCopy() is { } copy)
            m_all.Add(component = copy);

        component.IfAlive()?.Object.SetActive(true);
        return component;
    }

    public void Clear(bool p_destroyManagedObjects)
    {
        if (p_destroyManagedObjects)
            m_all.ForEach(component => component.IfAlive()?.Object.Destroy());

        m_available.Clear();
        m_all.Clear();
    }

    private T? CreateCopy() => m_config.m_prefab?.Instantiate().Get<T>();
}
