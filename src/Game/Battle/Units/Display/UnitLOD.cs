/// <summary>Swaps a unit's animated meshes for a flat sprite.</summary>
public sealed class UnitLOD : Component
{
    public Unit? m_unit;

    private SpriteRenderer? _unitDummy;
    private SceneObject[] _unitRendererObjs = [];

    public void Init()
    {
        _unitDummy = Object.GetInChildren<SpriteRenderer>();
        // Inactive meshes are included, so that those hidden behind the dummy are found too.
        _unitRendererObjs =
            [.. Object.GetAllInChildren<JointedRenderer>(includeInactive: true).Select(renderer => renderer.Object)];
    }

    public void SetLOD(bool p_isDummy)
    {
        // Swaps only when both looks exist, since hiding the meshes without a sprite would leave
        // nothing to see. Before Init neither is known, so nothing is swapped.
        if (_unitDummy != null && _unitRendererObjs.Length > 0)
        {
            Array.ForEach(_unitRendererObjs, mesh => mesh.SetActive(!p_isDummy));
            _unitDummy.Enabled = p_isDummy;
        }

        m_unit?.GetAnimationHelper().m_animator?.Enabled = !p_isDummy;
    }
}
