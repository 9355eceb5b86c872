/*
 * Creates scene objects from templates and destroys them after a delay. InstantiatePrefabVariable
 * takes its template from the context and leaves the rest to InstantiatePrefab, which places the
 * object and passes it on to be stored under a key, where later steps can find it. The destroying
 * steps look for their targets by owner, scene name, context key or slot. The two that take a
 * group name share DestroyListed and differ only in whose context they read.
 */
using EngineLog = Korvel.Engine.Log;

// Steps that create and destroy scene objects.
public static partial class ActionSystemCustomMethod
{
    /// <summary>The position and rotation are local when the object is given a parent.</summary>
    public static void InstantiatePrefab(
        Sequence p_sequence, CustomStep p_step, Template p_prefab, string p_positionKey, string p_rotationKey, string p_childOf,
        string p_saveKey, NotificationParameter p_parameters)
    {
        var context = p_sequence.Context;
        // The result of TryRead is ignored here, so the local position is written below even when
        // the key gives none; for the rotation the result is kept.
        context.TryRead<Vector3>(p_positionKey, out var position);
        var turned = context.TryRead<Quaternion>(p_rotationKey, out var rotation);
        // A named parent must be in the context, or the indexer throws. An entry that is neither a
        // scene object nor a component gives no parent.
        var parent = p_childOf == "" ? null : ObjectOrHost(context[p_childOf]);

        var created = p_prefab.Instantiate(parent);
        created.LocalPosition = position;
        // A given rotation is used as it is. With a parent but no rotation the object is aligned
        // to the parent by the identity. With neither, nothing is written and the object keeps the
        // rotation it was instantiated with.
        if (turned || parent != null)
        {
            created.LocalRotation = turned ? rotation : Quaternion.Identity;
        }

        context.StoreIfNamed(p_saveKey, created);
    }

    public static void InstantiatePrefabVariable(
        Sequence p_sequence, CustomStep p_step, string p_prefabVariable, string p_positionKey, string p_rotationKey,
        string p_childOf, string p_saveKey, NotificationParameter p_parameters)
    {
        if (p_sequence.Context.GetValueOrDefault(p_prefabVariable) is Template prefab)
        {
            InstantiatePrefab(p_sequence, p_step, prefab, p_positionKey, p_rotationKey, p_childOf, p_saveKey, p_parameters);
        }
    }

    public static void InstantiateUI(
        Sequence p_sequence, CustomStep p_step, Template? p_prefab, string p_pos, SequenceData? p_sequenceData,
        NotificationParameter p_parameters)
    {
        // The offset is checked before anything is created, so a missing one leaves no widget
        // behind.
        if (p_prefab == null || !p_sequence.Context.TryRead<Vector2>(p_pos, out var offset))
        {
            return;
        }

        var created = p_prefab.Instantiate();
        // GetOrAdd lets the template come with or without a Widget of its own.
        created.GetOrAdd<Widget>().Offset = offset;
        if (p_sequenceData != null)
        {
            SequenceSystem.PlaySequence(p_sequenceData, p_sequence.Context, created, created);
        }
    }

    public static void DestroyAgent(Sequence p_sequence, CustomStep p_step, float p_delay, NotificationParameter p_parameters)
    {
        // An owner that is a unit is destroyed through the unit, any other through its transform.
        // Without a transform neither branch destroys anything, even if there is a unit.
        if (p_sequence is { Transform: not null, OwnerUnit: { } unit })
        {
            unit.Destroy(p_delay);
        }
        else
        {
            p_sequence.Transform?.Destroy(p_delay);
        }
    }

    public static void DestroyGameObject(
        Sequence p_sequence, CustomStep p_step, string p_gameObjectName, float p_delay, NotificationParameter p_parameters) =>
        Scene.Find(p_gameObjectName)?.Destroy(p_delay);

    public static void DestroyContextGameObject(
        Sequence p_sequence, CustomStep p_step, string p_gameObjectKey, float p_delay, NotificationParameter p_parameters)
    {
        // The key must be present in the context itself; otherwise GetElements is not asked at
        // all.
        if (p_gameObjectKey != "" && p_sequence.Context.ContainsKey(p_gameObjectKey))
        {
            // Only scene objects are destroyed. Components under the key are passed over, while
            // DestroyListed handles them too.
            foreach (var target in p_sequence.GetElements(p_gameObjectKey).OfType<SceneObject>())
            {
                target.Destroy(p_delay);
            }
        }
    }

    public static void DestroyGroupGameObject(
        Sequence p_sequence, CustomStep p_step, string p_groupName, float p_delay, NotificationParameter p_parameters) =>
        DestroyListed(p_sequence.Context, p_groupName, p_delay);

    public static void DestroyGroupGameObjectFromAgentContext(
        Sequence p_sequence, CustomStep p_step, string p_groupName, float p_delay, NotificationParameter p_parameters) =>
        DestroyListed(p_sequence.Agent?.Context, p_groupName, p_delay);

    public static void DestroyGameObjectInSlot(
        Sequence p_sequence, CustomStep p_step, string p_unitName, FxSlotName p_slotName, string p_gameObjectName, float p_delay,
        NotificationParameter p_parameters)
    {
        // Logged on each run, before the checks, so it appears even when nothing is found to
        // destroy.
        EngineLog.Error($"[{p_sequence.Name}] DestroyGameObjectInSlot destroys objects directly and is to be removed");
        if (p_sequence.Agent != null && p_sequence.Context.TryRead<Unit>(p_unitName, out var unit))
        {
            FxSlot.FindSlot(unit.Transform, p_slotName)?.Find(p_gameObjectName)?.Destroy(p_delay);
        }
    }

    private static void DestroyListed(Dictionary<string, object?>? p_context, string p_key, float p_delay)
    {
        // A sequence without an agent passes null here, which counts as an empty list, as does a
        // missing key.
        if (p_context == null || !p_context.TryGetValue(p_key, out var list))
        {
            return;
        }

        foreach (var item in ContextValues.Members(list))
        {
            (item as SceneObject)?.Destroy(p_delay);
            // For a component its own Remove is called after the delay, and its host object is not
            // destroyed here.
            if (item is Component component)
            {
                component.CallLater(component.Remove, p_delay);
            }
        }
    }
}
