// The sounds, animations and visual effects that abilities show on a unit.
public abstract partial class Unit
{
    private const float ProjectileSpeed = 10;
    private const float EffectFadeSeconds = 1;

    public void TriggerSkillAnimation() => animation.ExecuteAnim(UnitAnim.Invoke, 0, null);

    public void TriggerRangedAttackAnimation() => animation.ExecuteAnim(UnitAnim.AttackRange, 0, null);

    /// <summary>
    /// A destroyed unit stays silent, since its transform can no longer carry the sound.
    /// </summary>
    public void PlaySound(string p_event)
    {
        if (!IsDestroyed)
        {
            AudioGlobalEmitter.PostEvent(p_event, transform, null);
        }
    }

    public void PlayEpicSound()
    {
        if (!string.IsNullOrEmpty(m_unitData.m_soundEpic))
        {
            PlaySound(m_unitData.m_soundEpic);
        }
    }

    /// <summary>
    /// The swap comes before the animation is initialised. A unit that already has the
    /// AnimateMaterial component reuses it, so a second call restarts that one instead of stacking
    /// another.
    /// </summary>
    public void SetMaterialAnimation(MaterialAnimation p_animation, float p_startTime)
    {
        if (!IsDestroyed)
        {
            ActionSystemMaterial.SwapMaterial([transform], p_animation.m_swapAtStart, true, true, false, Color.Black);
            transform.GetOrAdd<AnimateMaterial>().Init(p_animation, [transform], true, true, false, Color.Black, p_startTime);
        }
    }

    /// <summary>An effect that stays where it is put.</summary>
    public SceneObject ShowEffect(Template p_template, Vector3 p_position)
    {
        var effect = SpawnEffect(p_template, p_position);
        // The effect comes from a pool and may already carry the component, hence GetOrAdd
        // followed by a full Init.
        effect.GetOrAdd<FxBehaviour>().Init(new FxStep(), null, p_position, [], FxParentMode.World);
        return effect;
    }

    /// <summary>An effect that removes itself after a delay. In the mode Move it first flies to the target's chest.</summary>
    public SceneObject CreateEffect(
        Template p_template, Vector3 p_origin, Unit? p_target, FxParentMode p_mode, float p_bendHeight, float p_maxBendHeight,
        float p_closeRange, bool p_changeParent, float p_destroyDelay, Action? p_callback = null)
    {
        // The step is built before anything is spawned, so an unsupported mode throws without
        // leaving an effect behind in the scene.
        var step = p_mode switch
        {
            FxParentMode.World => new FxStep(),
            FxParentMode.Parented => new FxStep { m_resetRotation = true, m_unparentAfterReset = true },
            FxParentMode.Move => new FxStep
            {
                m_bendHeight = p_bendHeight,
                m_maxBendHeight = p_maxBendHeight,
                m_closeRange = p_closeRange,
                m_changeParentOnReach = p_changeParent,
                m_speed = ProjectileSpeed,
                m_slotDestination = FxSlotName.Chest,
                m_isRelativeToDistance = true,
            },
            _ => throw new ArgumentOutOfRangeException(nameof(p_mode), p_mode, "An effect is placed in the world, parented or moved."),
        };
        step.m_delayDestroy = p_destroyDelay;
        // The event name and the SequenceCallback passed to Init below belong together: both are
        // set with a callback and both are left out without one.
        if (p_callback != null)
        {
            step.m_eventTriggered = "DUMMY_EVENT_CALLBACK";
        }

        var effect = SpawnEffect(p_template, p_origin);
        effect.GetOrAdd<FXAutoDestroy>();
        // A missing or destroyed target gives an empty list, which avoids asking a destroyed unit
        // for its model.
        List<object?> destinations = p_target is { IsDestroyed: false } ? [p_target.GetModel()] : [];
        effect.GetOrAdd<FxBehaviour>()
            .Init(step, p_callback == null ? null : new SequenceCallback(p_callback), p_origin, destinations, p_mode);
        return effect;
    }

    /// <summary>An effect that follows one of the unit's slots until it is dropped.</summary>
    public void AddEffect(Template p_template, FxSlotName p_slot)
    {
        // Without the slot, or on a destroyed unit, no effect is spawned at all.
        if (FindSlot(p_slot) is { } slot)
        {
            var effect = SpawnEffect(p_template, slot.Position);
            // Being a child of the slot is what makes the effect follow it, and also how
            // DropEffect finds it again.
            effect.SetParent(slot);
            effect.GetOrAdd<FxBehaviour>().Init(new FxStep { m_slotOrigin = p_slot }, null, this, [], FxParentMode.Parented);
        }
    }

    public void DropEffect(FxSlotName p_slot)
    {
        // Drops all children of the slot, whichever call put them there; a slot that is not found
        // counts as empty.
        foreach (var effect in FindSlot(p_slot)?.Children ?? [])
        {
            if (effect.Get<Animator>() is { } animator)
            {
                // The animator may be disabled, so it is switched on before it is told to play its
                // end. The delayed destruction below leaves EffectFadeSeconds for that to show.
                animator.Enabled = true;
                animator.CrossFade("End", 0);
            }

            effect.Destroy(EffectFadeSeconds);
        }
    }

    private SceneObject SpawnEffect(Template p_template, Vector3 p_position)
    {
        // A pooled object can still hold the placement and team colours of its last use, so
        // position, rotation and team are set on each spawn. Effects without a ColorTeam skip the
        // last step.
        var effect = PoolSystem.Spawn(p_template);
        effect.Position = p_position;
        effect.LocalRotation = Quaternion.Identity;
        effect.Get<ColorTeam>()?.SetTeam(team, p_trail: true);
        return effect;
    }

    private SceneObject? FindSlot(FxSlotName p_slot) => IsDestroyed ? null : FxSlot.FindSlot(transform, p_slot);
}
