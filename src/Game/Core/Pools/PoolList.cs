/*
 * Keeps copies of a template for reuse, moving each between a stack of stored objects and a list
 * of those in use. SpawnItem takes from the stack before it builds, and DespawnItem switches a
 * copy off, parks it under PoolSystem.Root and pushes it back. Scenes can destroy copies behind
 * the pool's back, so both collections may hold dead entries, and the counts include them.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>The copies of one template: those in stock and those handed out. Any of them may have died with its scene.</summary>
public sealed class PoolList(Template p_template)
{
    private readonly string m_stockName = p_template.Name + "_stock";
    private readonly string m_cloneName = p_template.Name + "_clone";
    private readonly Stack<SceneObject> m_stock = new();
    private readonly List<SceneObject> m_spawned = [];

    public int InStock => m_stock.Count;

    public int Spawned => m_spawned.Count;

    public bool IsSpawned([NotNullWhen(true)] SceneObject? p_item) => p_item.IsAlive() && m_spawned.Contains(p_item);

    public bool IsManagedObject([NotNullWhen(true)] SceneObject? p_item) =>
        IsSpawned(p_item) || (p_item.IsAlive() && m_stock.Contains(p_item));

    public SceneObject SpawnItem()
    {
        SceneObject? item = null;
        // Dead stock is dropped on the way: with two dead copies above a live one, three pops give
        // the live one.
        while (!item.IsAlive() && m_stock.Count > 0)
            item = m_stock.Pop();

        if (!item.IsAlive())
        {
            // Dead entries are pruned only when a new copy is built.
            m_spawned.RemoveAll(spawned => !spawned.IsAlive());
            item = p_template.Instantiate(PoolSystem.Root);
            item.SetActive(false);
        }

        m_spawned.Add(item);
        item.SetActive(true);
        item.Name = m_cloneName;
        item.LocalPosition = Vector3.Zero;
        return item;
    }

    /// <summary>An object that is not handed out, such as one given back twice, is destroyed.</summary>
    public void DespawnItem(SceneObject? p_item)
    {
        if (!p_item.IsAlive())
            return;
        if (!m_spawned.Remove(p_item))
        {
            p_item.Destroy();
            return;
        }

        p_item.SetActive(false);
        p_item.SetParent(PoolSystem.Root, keepWorldPlacement: false);
        p_item.Name = m_stockName;
        m_stock.Push(p_item);
    }

    public void RemoveItem(SceneObject? p_item) => m_spawned.Remove(p_item!);

    public void DespawnAllItems()
    {
        // Needed for the loop to end: DespawnItem returns early on a dead item and would leave it
        // first in the list.
        m_spawned.RemoveAll(item => !item.IsAlive());
        while (m_spawned.Count > 0)
            DespawnItem(m_spawned[0]);
    }

    public void Clear()
    {
        foreach (var item in m_spawned.Concat(m_stock))
            item.IfAlive()?.Destroy();

        m_spawned.Clear();
        m_stock.Clear();
    }
}
