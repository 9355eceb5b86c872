/// <summary>Steps that play material animations.</summary>
public static class ActionSystemMaterial
{
    /// <summary>
    /// Needs a unit as the sequence's owner as well as an agent with a live transform; otherwise
    /// nothing plays.
    /// </summary>
    public static void AnimateMaterial(
        Sequence p_sequence, CustomStep p_step, MaterialAnimation? p_animation, bool p_onGroup, bool p_setArmyColor,
        NotificationParameter p_parameters)
    {
        if (p_animation is not null && p_sequence.Owner is Unit unit && p_sequence.Agent?.m_transform.IfAlive() is { } transform)
        {
            DoAnimateMaterial(unit, transform, p_animation, p_onGroup, p_setArmyColor);
        }
    }

    public static void AnimateMaterialGeneric(
        Sequence p_sequence, CustomStep p_step, MaterialAnimation? p_animation, bool p_setArmyColor, bool p_defineArmyColor,
        Color p_newColor, bool p_skinnedMesh, NotificationParameter p_parameters)
    {
        if (p_animation is null || p_sequence.Agent?.m_transform.IfAlive() is not { } target)
        {
            return;
        }

        // Ends a lower-ranked animation before the new one starts, so that its end swap can't
        // overwrite the new start swap.
        EndLesser(target, p_animation);
        AnimateMaterialGenericInternal(
            target, [target], p_animation, p_setArmyColor, p_defineArmyColor, p_newColor, p_skinnedMesh);
    }

    public static void AnimateMaterialVariableGeneric(
        Sequence p_sequence, CustomStep p_step, MaterialAnimation? p_animation, string p_variableName, bool p_setArmyColor,
        bool p_defineArmyColor, Color p_newColor, bool p_skinnedMesh, NotificationParameter p_parameters)
    {
        if (p_animation is null || string.IsNullOrEmpty(p_variableName))
        {
            return;
        }

        // The key must exist, or the lookup throws. A value that is neither an agent nor a live
        // scene object is passed over.
        object? value = p_sequence.Context[p_variableName];
        if ((SequenceSystem.Agent(value)?.m_transform ?? value as SceneObject).IfAlive() is { } target)
        {
            AnimateMaterialGenericInternal(
                target, [target], p_animation, p_setArmyColor, p_defineArmyColor, p_newColor, p_skinnedMesh);
        }
    }

    /// <summary>
    /// Priority is compared on p_transform alone, even for a whole group, because the component
    /// that plays the animation sits there and drives all the targets.
    /// </summary>
    public static void DoAnimateMaterial(
        Unit p_unit, SceneObject p_transform, MaterialAnimation p_animation, bool p_onGroup, bool p_setArmyColor)
    {
        if (EndLesser(p_transform, p_animation))
        {
            // Members without a transform are dropped, and a unit without a group animates only
            // itself.
            List<SceneObject> targets = p_onGroup && p_unit.GetGroup is { } group
                ? [.. group.m_units.Select(member => member.Transform).OfType<SceneObject>()]
                : [p_transform];
            AnimateMaterialGenericInternal(
                p_transform, targets, p_animation, p_setArmyColor, false, Color.Black, p_skinnedMesh: true);
        }
    }

    public static void AnimateMaterialGenericInternal(
        SceneObject p_gameObject, List<SceneObject> p_transforms, MaterialAnimation p_animation, bool p_setArmyColor,
        bool p_defineArmyColor, Color p_newColor, bool p_skinnedMesh)
    {
        // The swap goes first, so that the animated colours and numbers are written to the new
        // material.
        SwapMaterial(p_transforms, p_animation.m_swapAtStart, p_setArmyColor, p_skinnedMesh, p_defineArmyColor, p_newColor);
        SetAnimateMaterial(p_gameObject, p_animation, p_transforms, p_setArmyColor, p_skinnedMesh, p_defineArmyColor, p_newColor);
    }

    /// <summary>
    /// An object has a single AnimateMaterial, so starting again on the same object replaces what
    /// it was playing.
    /// </summary>
    public static void SetAnimateMaterial(
        SceneObject? p_gameObject, MaterialAnimation p_animation, List<SceneObject> p_transforms, bool p_setArmyColor,
        bool p_skinnedMesh, bool p_defineArmyColor, Color p_newColor) =>
        p_gameObject.IfAlive()?.GetOrAdd<AnimateMaterial>()
            .Init(p_animation, p_transforms, p_setArmyColor, p_skinnedMesh, p_defineArmyColor, p_newColor);

    public static void SwapMaterial(
        List<SceneObject> p_transforms, MaterialSwap p_material, bool p_setArmyColor, bool p_skinnedMeshRenderer,
        bool p_defineArmyColor, Color p_newColor)
    {
        // The list is kept for as long as the animation runs, so some of its objects may have died
        // by the time of the end swap.
        foreach (SceneObject transform in p_transforms.Where(transform => transform.IsAlive()))
        {
            // Inactive renderers are included only for skinned meshes.
            foreach (Renderer renderer in Renderers(transform, p_skinnedMeshRenderer, p_includeInactive: p_skinnedMeshRenderer))
            {
                Swap(renderer, p_material);
            }

            foreach (ColorTeam side in p_setArmyColor ? transform.GetAllInChildren<ColorTeam>() : [])
            {
                // The custom colour has to be stored before UpdateDisplay is told to use it.
                // Without p_defineArmyColor the side keeps its own.
                side.m_customColor = p_defineArmyColor ? p_newColor : side.m_customColor;
                side.UpdateDisplay(p_trail: false, p_useCustomColor: p_defineArmyColor);
            }
        }
    }

    public static void AnimMaterial(
        SceneObject? p_transform, MaterialAnimation p_animation, float p_time, bool p_skinnedMeshRenderer)
    {
        if (!p_transform.IsAlive())
        {
            return;
        }

        // Turns seconds into a share of the whole: 0.5 of 2 seconds gives 0.25. An animation
        // without a length counts as complete, which also avoids dividing by zero.
        float percent = p_animation.m_time > 0 ? p_time / p_animation.m_time : 1;
        foreach (Renderer renderer in Renderers(p_transform, p_skinnedMeshRenderer, p_includeInactive: false))
        {
            foreach (MaterialAnimationColor color in p_animation.m_animatedColors)
            {
                renderer.Material.SetColor(color.m_name, color.AnimatedColor(percent));
            }

            foreach (MaterialAnimationFloat number in p_animation.m_animatedFloats)
            {
                renderer.Material.SetFloat(number.m_name, number.m_value.Evaluate(percent));
            }
        }
    }

    /// <summary>Ends the object's running animation if the new one outranks it. False when the running one holds.</summary>
    private static bool EndLesser(SceneObject p_object, MaterialAnimation p_animation)
    {
        AnimateMaterial? running = p_object.Get<AnimateMaterial>();
        // An equal priority holds too: against a running 5, a new 5 is refused and a 6 takes over.
        // With nothing running the comparison with null is false, so the new one may start.
        if (running?.m_animation?.m_priority >= p_animation.m_priority)
        {
            return false;
        }

        running?.ForceEnd();
        return true;
    }

    /// <summary>
    /// Both halves are optional: no material keeps the present one, and an empty layer name leaves
    /// the layer and the order alone.
    /// </summary>
    private static void Swap(Renderer p_renderer, MaterialSwap p_swap)
    {
        if (p_swap.m_material is not null)
        {
            p_renderer.SharedMaterial = p_swap.m_material;
        }

        if (!string.IsNullOrEmpty(p_swap.m_sortingLayerName))
        {
            (p_renderer.SortingLayer, p_renderer.SortingOrder) = (p_swap.m_sortingLayerName, p_swap.m_sortingOrder);
        }
    }

    private static IEnumerable<Renderer> Renderers(SceneObject p_root, bool p_jointed, bool p_includeInactive) =>
        p_jointed
            ? p_root.GetAllInChildren<JointedRenderer>(p_includeInactive)
            : p_root.GetAllInChildren<MeshRenderer>(p_includeInactive);
}
