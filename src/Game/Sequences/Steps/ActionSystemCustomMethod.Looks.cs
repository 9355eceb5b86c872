/// <summary>
/// Changes how units and scene objects look or face: slots, trails, flash colour, meshes, animator
/// controllers, visible bodies, scale and direction. The steps find their targets through the
/// sequence's elements, its owner or its agent's context, and then write to the component or object
/// found there. EnableTrail and ChangeColor share SelfOrTargets, which yields the owner or the
/// targets as units. A missing slot, trail or renderer is passed over, whereas an element of the
/// wrong type throws where Cast is used. TargetChoice is a parameter of SetEffectOrigin, which does
/// nothing with it.
/// </summary>
public enum TargetChoice
{
    Me,
    MyHero,
    MyGroup,
    MyTargetedUnit,
    MyTargetedGroup,
    Custom,
}

// Steps that change how units and objects look.
public static partial class ActionSystemCustomMethod
{
    public static void EnableSlot(
        Sequence p_sequence, CustomStep p_step, string p_slotOwner, FxSlotName p_slotName, bool p_enable,
        NotificationParameter p_parameters)
    {
        foreach (var element in p_sequence.GetElements(p_slotOwner))
        {
            // An element without a transform, or without a slot of that name, is skipped and the
            // loop goes on to the next.
            if (SequenceSystem.TransformOf(element) is { } root && FxSlot.FindSlot(root, p_slotName) is { } slot)
            {
                slot.SetActive(p_enable);
            }
        }
    }

    public static void EnableTrail(
        Sequence p_sequence, CustomStep p_step, bool p_onSelf, bool p_enable, NotificationParameter p_parameters)
    {
        foreach (var unit in SelfOrTargets(p_sequence, p_onSelf))
        {
            unit.Transform.GetInChildren<Trail>()?.Emitting = p_enable;
        }
    }

    /// <summary>Makes units flash: 1 is white, 0 their own colours.</summary>
    public static void ChangeColor(
        Sequence p_sequence, CustomStep p_step, float p_newColor, bool p_onSelf, NotificationParameter p_parameters)
    {
        // The value fills the alpha as well as the three colours, so 0.5 gives (0.5, 0.5, 0.5,
        // 0.5).
        var grey = new Color(p_newColor, p_newColor, p_newColor, p_newColor);
        foreach (var unit in SelfOrTargets(p_sequence, p_onSelf))
        {
            unit.Transform.GetInChildren<JointedRenderer>()?.Material.SetColor(MPC.Instance.COLOR_FLASH_COLOR, grey);
        }
    }

    public static void SwapMeshData(Sequence p_sequence, CustomStep p_step, MeshSwap p_mesh, NotificationParameter p_parameters)
    {
        // The side is judged against the current user's team, so the same unit can get m_mesh for
        // one player and m_mesh_opp for another.
        var isPlayers = p_sequence.RequireUnit().IsInTeam(Session.UserCurrent.Team);
        p_sequence.Transform?.GetInChildren<JointedRenderer>()?.Mesh = isPlayers ? p_mesh.m_mesh : p_mesh.m_mesh_opp;
    }

    public static void SwapAnimatorController(
        Sequence p_sequence, CustomStep p_step, AnimatorSwap p_newController, NotificationParameter p_parameters)
    {
        // The agent, its owner and its animator are checked before RequireUnit is called, so a
        // sequence without them is skipped before a unit is demanded.
        if (p_sequence.Agent is { Owner: not null, m_animator: { } animator })
        {
            var mounted = p_sequence.RequireUnit().HasFlag(UnitFlag.Mounted);
            animator.Controller = mounted ? p_newController.m_mountedController : p_newController.m_onFootController;
        }
    }

    /// <summary>Shows one body among several; the excluded one is left as it is.</summary>
    public static void ToggleSkinnedMeshRenderer(
        Sequence p_sequence, CustomStep p_step, int p_index, int p_exclude, NotificationParameter p_parameters)
    {
        foreach (var (index, body) in (p_sequence.Transform?.GetAllInChildren<JointedRenderer>(true) ?? []).Index())
        {
            if (index != p_exclude)
            {
                // Bodies are numbered from 0 in the order they are found. With three bodies,
                // p_index 1 and p_exclude 2, body 0 is hidden, body 1 shown and body 2 left alone.
                // An index that matches no body hides all but the excluded one.
                body.Enabled = index == p_index;
            }
        }
    }

    /// <summary>Scales the objects that the agent's context holds under a key.</summary>
    public static void ResizeObject(
        Sequence p_sequence, CustomStep p_step, string p_targetGroup, float p_newScale, NotificationParameter p_parameters)
    {
        if (p_sequence.Agent is { } agent && agent.Context.TryGetValue(p_targetGroup, out var group))
        {
            foreach (var target in ContextValues.OneOrMany(group).Cast<SceneObject>())
            {
                // Sets the same scale on all three axes and replaces the old one, so running the
                // step twice does not add up.
                target.LocalScale = new Vector3(p_newScale);
            }
        }
    }

    public static void LookAtObject(
        Sequence p_sequence, CustomStep p_step, string p_object, string p_target, FxSlotName p_slotName,
        NotificationParameter p_parameters)
    {
        if (StepOwner.ObjectOf(p_sequence.GetElement(p_object)) is not { } turning)
        {
            return;
        }

        var element = p_sequence.GetElement(p_target);
        // A target that is neither a scene object nor known to an agent throws, while one that has
        // a place but is dead, or lacks the slot, just leaves the turning object as it is.
        if (element is not SceneObject && SequenceSystem.Agent(element) == null)
        {
            throw new InvalidOperationException($"'{p_target}' has no place in the scene.");
        }

        if (StepOwner.ObjectOf(element) is { } target && target.IsAlive() && FxSlot.FindSlot(target, p_slotName) is { } slot)
        {
            turning.LookAt(slot.Position);
        }
    }

    /// <summary>Accepted without effect: no material takes an origin.</summary>
    public static void SetEffectOrigin(
        Sequence p_sequence, CustomStep p_step, string propertyName, TargetChoice p_targetChoice, string p_sharedContext,
        string p_positionName, NotificationParameter p_parameters)
    {
    }

    /// <summary>
    /// Evaluated lazily: an element that is not a Unit throws inside the caller's loop, after
    /// earlier units have been changed.
    /// </summary>
    private static IEnumerable<Unit> SelfOrTargets(Sequence p_sequence, bool p_onSelf) =>
        p_sequence.GetElements(p_onSelf ? SequenceSystem.kSelf : SequenceSystem.kTargets).Cast<Unit>();
}
