using System.Runtime.CompilerServices;

/// <summary>Finds the attachment points of objects, and remembers them for as long as the object exists.</summary>
public static class FxSlot
{
    private static readonly ConditionalWeakTable<SceneObject, Dictionary<FxSlotName, SceneObject?>> _slotCollection = [];

    public static SceneObject? FindSlot(SceneObject? p_gameObject, FxSlotName p_slotNamed)
    {
        if (!p_gameObject.IsAlive())
        {
            return null;
        }

        Dictionary<FxSlotName, SceneObject?> slots = _slotCollection.GetOrCreateValue(p_gameObject);
        SceneObject? known = slots.GetValueOrDefault(p_slotNamed);
        return known.IsAlive() ? known : slots[p_slotNamed] = Search(p_gameObject, p_slotNamed.ToString());
    }

    /// <summary>The last match, depth first, not looking below a match.</summary>
    private static SceneObject? Search(SceneObject p_object, string p_name)
    {
        SceneObject? found = p_object.Name == p_name ? p_object : null;
        for (int i = p_object.Children.Count - 1; i >= 0 && found is null; i--)
        {
            found = Search(p_object.Children[i], p_name);
        }

        return found;
    }
}
