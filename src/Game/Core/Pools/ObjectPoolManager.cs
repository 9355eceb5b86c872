/// <summary>The component pools, by id.</summary>
public static class ObjectPoolManager
{
    private static readonly Dictionary<string, object> m_pools = [];

    /// <summary>
    /// If the id is taken, the pool that has it (null if it holds another type); the configuration is then ignored.
    /// </summary>
    public static ObjectPool<T>? CreatePool<T>(string p_id, ObjectPoolConfig p_config) where T : Component
    {
        if (!m_pools.ContainsKey(p_id))
            m_pools[p_id] = new ObjectPool<T>(p_config);

        return GetObjectPool<T>(p_id);
    }

    public static ObjectPool<T>? GetObjectPool<T>(string p_id) where T : Component =>
        m_pools.GetValueOrDefault(p_id) as ObjectPool<T>;

    public static T? Spawn<T>(string p_id) where T : Component => GetObjectPool<T>(p_id)?.Spawn();

    /// <summary>Empties the pools of that type without destroying anything.</summary>
    public static void Clear<T>() where T : Component
    {
        foreach (var pool in m_pools.Values.OfType<ObjectPool<T>>())
            pool.Clear(false);
    }
}
