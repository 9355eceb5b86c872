/// <summary>Plays a <see cref="MaterialAnimation"/> on some objects, and removes itself at the end.</summary>
public sealed class AnimateMaterial : Component
{
    public MaterialAnimation? m_animation;

    private List<SceneObject> _transforms = [];
    private float _currentTime;
    private bool _setArmyColor;
    private bool _skinnedMesh;
    private bool _defineArmyColor;
    private Color _newColor;

    /// <summary>
    /// Replaces the whole state, so a component that is already playing starts over with the new
    /// animation. A p_currentTime above zero begins partway through. The list is kept, not copied,
    /// so later changes to it by the caller count here too.
    /// </summary>
    public void Init(
        MaterialAnimation p_animation, List<SceneObject> p_transforms, bool p_setArmyColor, bool p_skinnedMesh,
        bool p_defineArmyColor, Color p_newColor, float p_currentTime = 0)
    {
        (m_animation, _transforms, _currentTime) = (p_animation, p_transforms, p_currentTime);
        (_setArmyColor, _skinnedMesh, _defineArmyColor, _newColor) =
            (p_setArmyColor, p_skinnedMesh, p_defineArmyColor, p_newColor);
    }

    /// <summary>
    /// Jumps to the final look: the values at full time are shown first, then the end swap is made
    /// and the component goes.
    /// </summary>
    public void ForceEnd()
    {
        if (m_animation is { } animation)
        {
            Show(animation, animation.m_time);
            End(animation);
        }
    }

    protected override void OnFrame()
    {
        if (m_animation is not { } animation)
        {
            return;
        }

        // Time moves on before anything is shown, so an animation of zero length ends on the first
        // frame in which time passes.
        _currentTime += Time.Delta;
        if (_currentTime > animation.m_time)
        {
            End(animation);
        }
        else
        {
            Show(animation, _currentTime);
        }
    }

    private void Show(MaterialAnimation p_animation, float p_time)
    {
        foreach (SceneObject transform in _transforms)
        {
            ActionSystemMaterial.AnimMaterial(transform, p_animation, p_time, _skinnedMesh);
        }
    }

    // Removed at once, or an animation started later in this frame would be removed with it.
    private void End(MaterialAnimation p_animation)
    {
        // Uses the same targets and colour settings as the start swap, and must run before the
        // component is removed.
        ActionSystemMaterial.SwapMaterial(
            _transforms, p_animation.m_swapAtEnd, _setArmyColor, _skinnedMesh, _defineArmyColor, _newColor);
        RemoveNow();
    }
}
