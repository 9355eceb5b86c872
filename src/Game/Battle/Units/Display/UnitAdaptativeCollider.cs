/// <summary>Grows a unit's hit sphere when its squad is small or the camera far, so that squads stay easy to pick.</summary>
public sealed class UnitAdaptativeCollider : Component
{
    private const int _groupThreshold = 4;
    private const float _minCameraZoomThreshold = 6;
    private const float _maxCameraZoomThreshold = 20;

    private HitSphere _sphere = null!;
    private Unit _unit = null!;
    private float _base;

    /// <summary>
    /// Grows in a straight line from 1 at camera size 6 to the tuned factor at size 20, so size 13
    /// gives half of the growth. Without a main camera the size counts as 0, which clamps to a
    /// factor of 1.
    /// </summary>
    private float CameraFactor => Grow(
        GlobalDataManager.Data.m_colliderUnitCoefCamera,
        ((Camera.Main?.Size ?? 0) - _minCameraZoomThreshold) / (_maxCameraZoomThreshold - _minCameraZoomThreshold));

    public void Init(Unit? p_unit, SceneObject p_object)
    {
        CancelCalls();
        if (p_unit != null && p_object.GetInChildren<HitSphere>(includeInactive: true) is { } sphere)
        {
            (_unit, _sphere, _base) = (p_unit, sphere, sphere.Radius);
            // The mode is picked once, here; a later change of session state has no effect until
            // Init runs again.
            CallEvery(Session.State == UserState.PlayingActive ? AdaptColliderActive : AdaptColliderGroup, 0, 1);
        }
    }

    private static float Grow(float p_fullFactor, float p_share) => float.Lerp(1, p_fullFactor, Math.Clamp(p_share, 0, 1));

    private void AdaptColliderActive() => Adapt(CameraFactor);

    private void AdaptColliderGroup() => Adapt(0);

    private void Adapt(float p_leastFactor)
    {
        if (_unit.GetGroup is { } group)
        {
            // One unit gives 1, three give 0.5, and five or more give 0 or less, which Grow clamps
            // to no growth.
            var smallness = 1 - ((group.m_units.Count - 1f) / _groupThreshold);
            // Starts from the stored base radius, not the current one, or the sphere would swell
            // with each call. The larger factor wins; the two are not multiplied.
            _sphere.Radius = _base * MathF.Max(p_leastFactor, Grow(GlobalDataManager.Data.m_colliderUnitCoefGroup, smallness));
        }
    }
}
