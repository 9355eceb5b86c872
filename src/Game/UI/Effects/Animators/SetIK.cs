/// <summary>Turns a figure's chest and head towards the target that its unit is closing in on.</summary>
public sealed class SetIK : Component
{
    private const int DistantTarget = 1;
    private const float TurnSpeed = 360;

    [Wired] public bool m_enableLookAt = true;
    [Wired] public float m_weight = 1;
    [Wired] public float m_bodyWeight = 0.5f;
    [Wired] public float m_headWeight = 1;

    /// <summary>0 lets the figure look right round, 0.5 a quarter turn either way, 1 only ahead.</summary>
    [Wired] public float m_clampWeight = 0.5f;

    public Unit? m_unit;

    private float _yaw;

    // A unit is no component, so content cannot name it.
    protected override void OnStarted() => m_unit ??= Unit.AllUnits.Find(unit => Object.IsWithin(unit.Transform));

    protected override void OnLateFrame()
    {
        if (!m_enableLookAt || Get<Skeleton>() is not { } skeleton)
        {
            return;
        }

        Unit? target = m_unit is { TargetingMode: DistantTarget } ? m_unit.UnitTargeted : null;
        m_weight = target is null ? 0 : 1;
        float limit = 180 * (1 - m_clampWeight);
        float wanted = target is null ? 0 : Math.Clamp(Maths.AngleDelta(0, Object.ToLocal(target.Position).Yaw()), -limit, limit);
        _yaw = Maths.MoveTowards(_yaw, wanted * m_weight, TurnSpeed * Time.Delta);
        skeleton.Gaze = (_yaw * m_bodyWeight, _yaw * (1 - m_bodyWeight) * m_headWeight);
    }
}
