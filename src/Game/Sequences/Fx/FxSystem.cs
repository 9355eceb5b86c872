/*
 * Turns an effect step into a live object in the scene, at once or after a delay. FxStep.Invoke
 * calls AddFx, which runs InstantiateFX directly or through the After routine. InstantiateFX works
 * out the origin, takes an object from the pool, places it, starts its own sequence and adds it to
 * the requested group. A still effect finishes its step there, while a moving one is handed to
 * FxBehaviour together with its destinations. The system outlives scene changes, so delayed spawns
 * depend on a marker object that belongs to the scene.
 */
namespace Korvel;

/// <summary>Spawns the effects of <see cref="FxStep"/>s.</summary>
public sealed class FxSystem : Component
{
    private static FxSystem? m_instance;

    // Dies with the scene, and takes the effects that are still waiting with it.
    private SceneObject? _sceneMarker;

    /// <summary>
    /// Builds a new system when none is alive; OnCreated is what records it in m_instance.
    /// </summary>
    public static FxSystem Instance => m_instance.IsAlive() ? m_instance : new SceneObject(nameof(FxSystem)).Add<FxSystem>();

    /// <summary>
    /// Zero or less spawns within the call. FxStep.Invoke passes m_delay times the index, so with
    /// 0.5 and three targets the effects come at 0, 0.5 and 1 second.
    /// </summary>
    public static void AddFx(FxStep p_step, Sequence p_sequence, object? p_source, List<object?> p_targets, float p_delay)
    {
        FxSystem system = Instance;
        if (p_delay > 0)
        {
            system.StartRoutine(system.After(p_delay, () => system.InstantiateFX(p_step, p_sequence, p_source, p_targets)));
        }
        else
        {
            system.InstantiateFX(p_step, p_sequence, p_source, p_targets);
        }
    }

    /// <summary>The slot of an agent's or a scene object's hierarchy, or else its root.</summary>
    public static SceneObject? AnchorOf(object? p_element, FxSlotName p_slot)
    {
        SceneObject? root = SequenceSystem.Agent(p_element)?.m_transform.IfAlive() ?? (p_element as SceneObject).IfAlive();
        return FxSlot.FindSlot(root, p_slot) ?? root;
    }

    public void InstantiateFX(FxStep p_step, Sequence p_sequence, object? p_source, List<object?> p_targets)
    {
        // A Target origin needs at least one entry in p_targets, and a Position origin needs its
        // key in the context, because both are read by index.
        object? origin = p_step.m_origin switch
        {
            FxOrigin.Source => p_source,
            FxOrigin.Target => p_targets[0],
            FxOrigin.Position => p_sequence.Context[p_step.m_positionOrigin],
            FxOrigin.Hero => (p_sequence.Owner as Unit)?.GetGroup?.m_units.Find(unit => unit.m_unitData.m_isHero),
            _ => null,
        };

        SceneObject fx = PoolSystem.Spawn(p_step.m_prefab);
        Place(fx, p_step, origin);
        if (p_step.m_playSequenceOnFx is { } own)
        {
            SequenceSystem.PlaySequence(own, p_step.m_shareContext ? p_sequence.Context : null, fx, fx);
        }

        FxBehaviour behaviour = fx.GetOrAdd<FxBehaviour>();
        FXAutoDestroy? autoDestroy = p_step.m_autoDestroy ? fx.GetOrAdd<FXAutoDestroy>() : null;
        // Must come before FinishStill, so that whatever the finish sets off already finds the
        // effect in its group.
        Collect(fx, p_step, p_sequence);
        if (!p_step.IsMoving)
        {
            FinishStill(p_step, p_sequence, origin);
            autoDestroy?.ScheduleDestroy(p_step.m_delayDestroy);
        }

        behaviour.Init(p_step, p_sequence, origin, Destinations(p_step, p_sequence, p_source, p_targets), p_step.m_parentMode);
        NotificationSystem.Publish(new InstantiateFxEvent(fx, p_step, p_source));
    }

    protected override void OnCreated()
    {
        m_instance = this;
        Object.KeepAcrossScenes();

        // Nothing else asks for it, and it has nothing to do before the first effect.
        _ = ColorTeamSystem.Instance;
    }

    private static void Place(SceneObject p_fx, FxStep p_step, object? p_origin)
    {
        // An origin without a live anchor leaves the effect where the pool put it.
        if (p_step.m_origin != FxOrigin.Position && AnchorOf(p_origin, p_step.m_slotOrigin) is { } anchor)
        {
            Attach(p_fx, p_step, anchor);
        }
        else if (p_step.m_origin == FxOrigin.Position && p_origin is Vector3 position)
        {
            p_fx.Position = position;
        }

        // Runs after the anchoring and replaces only the flagged axes: an effect placed at (1, 2,
        // 3) with just Y set to 0 ends at (1, 0, 3).
        if (p_step.m_overwritePosition)
        {
            p_fx.Position = new Vector3(
                p_step.m_overwriteXPos ? p_step.m_newXPos : p_fx.Position.X,
                p_step.m_overwriteYPos ? p_step.m_newYPos : p_fx.Position.Y,
                p_step.m_overwriteZPos ? p_step.m_newZPos : p_fx.Position.Z);
        }

        if (p_step.m_dynamicSize)
        {
            p_fx.LocalScale = new Vector3(p_step.m_size);
        }
    }

    private static void Attach(SceneObject p_fx, FxStep p_step, SceneObject p_anchor)
    {
        p_fx.GetAllInChildren<Trail>().ForEach(trail => trail.Clear());
        p_fx.Position = p_anchor.Position;
        p_fx.LocalRotation = Quaternion.Identity;
        // Only Parented effects go on following the anchor; the other modes just take over its
        // position.
        if (p_step.m_parentMode != FxParentMode.Parented)
        {
            return;
        }

        p_fx.SetParent(p_anchor);
        p_fx.LocalPosition = Vector3.Zero;
        if (p_step.m_resetRotation)
        {
            p_fx.LocalRotation = Quaternion.Identity;
            if (p_step.m_unparentAfterReset)
            {
                p_fx.SetParent(null);
            }
        }
    }

    private static void Collect(SceneObject p_fx, FxStep p_step, Sequence p_sequence)
    {
        if (string.IsNullOrEmpty(p_step.m_createdGroup))
        {
            return;
        }

        // Falls back to the sequence's context when the agent's is wanted but there is no agent.
        Dictionary<string, object?> context = (p_step.m_agentContext ? p_sequence.Agent?.Context : null) ?? p_sequence.Context;
        // A value already under this key must be a list of objects, or the cast throws.
        var group = (List<object?>?)context.GetValueOrDefault(p_step.m_createdGroup) ?? [];
        group.Add(p_fx);
        context[p_step.m_createdGroup] = group;
    }

    private static void FinishStill(FxStep p_step, Sequence p_sequence, object? p_origin)
    {
        if (p_step.m_origin == FxOrigin.Target)
        {
            p_step.FinishOn(p_sequence, p_origin);
        }
        else
        {
            p_step.Finish(p_sequence);
        }
    }

    /// <summary>
    /// The list is empty for a still effect, and for a position whose key is missing from the
    /// context.
    /// </summary>
    private static List<object?> Destinations(FxStep p_step, Sequence p_sequence, object? p_source, List<object?> p_targets) =>
        !p_step.IsMoving ? [] : p_step.m_destination switch
        {
            FxDestination.Target => [.. p_targets],
            FxDestination.Source => [p_source],
            _ => p_sequence.Context.TryGetValue(p_step.m_positionDestination, out object? place) ? [place] : [],
        };

    private IEnumerator<Wait> After(float p_delay, Action p_spawn)
    {
        // The local variable holds on to the marker of the scene in which the wait began. After a
        // scene change the field may point to a newer marker, which must not let the old effect
        // through.
        SceneObject marker = _sceneMarker = _sceneMarker.IfAlive() ?? new SceneObject("~PendingEffects");
        yield return Wait.Seconds(p_delay);
        if (marker.IsAlive())
        {
            p_spawn();
        }
    }
}
