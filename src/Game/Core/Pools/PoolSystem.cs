/// <summary>Recycles whole objects, such as effects, in one pool for each template name.</summary>
public sealed class PoolSystem : Component
{
    private static SceneObject? m_root;

    public static Dictionary<string, PoolList> Pools { get; } = [];

    /// <summary>Where stored objects wait. It goes with its scene, and takes them along.</summary>
    public static SceneObject Root => m_root = m_root.IfAlive() ?? new SceneObject("");

    /// <summary>An active copy of the template, at the origin.</summary>
    public static SceneObject Spawn(Template p_template)
    {
        // The whole path is the name: "Hit" of one hero must not be handed out for "Hit" of another.
        if (!Pools.TryGetValue(p_template.Path, out var pool))
            Pools[p_template.Path] = pool = new PoolList(p_template);

        return pool.SpawnItem();
    }

    /// <summary>Gives a copy back; an object that no pool owns is destroyed.</summary>
    public static void Despawn(SceneObject? p_item)
    {
        if (GetPoolByItem(p_item) is { } pool)
            pool.DespawnItem(p_item);
        else
            p_item.IfAlive()?.Destroy();
    }

    /// <summary>Forgets a copy that is being destroyed by other means; an object that no pool owns is destroyed.</summary>
    public static void Remove(SceneObject? p_item)
    {
        if (GetPoolByItem(p_item) is { } pool)
            pool.RemoveItem(p_item);
        else
            p_item.IfAlive()?.Destroy();
    }

    public static PoolList? GetPoolByItem(SceneObject? p_item)
    {
        foreach (var pool in Pools.Values)
        {
            if (pool.IsManagedObject(p_item))
                return pool;
        }

        return null;
    }

    public static void DespawnAllItems()
    {
        foreach (var pool in Pools.Values.ToArray())
            pool.DespawnAllItems();
    }

    /// <summary>Destroys every copy, handed out or stored. The pools stay.</summary>
    public static void Clear()
    {
        foreach (var pool in Pools.Values)
            pool.Clear();
    }

    protected override void OnCreated() => Object.KeepAcrossScenes();
}
