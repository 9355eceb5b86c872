/// <summary>A detector has seen a unit. Sent before the detector raises its signal.</summary>
public sealed record AreaDetectionEvent(AreaDetection m_areaDetection, Unit m_unit);

/// <summary>Raises its signal once, when a living unit of the watched sides comes within its radius in a battle.</summary>
public sealed class AreaDetection : Component
{
    [Wired] public float m_radius;
    [Wired] public Signal m_onTrigger = new();
    [Wired] public bool m_detectActive = true;
    [Wired] public bool m_detectPassive;
    [Wired] public bool m_detectInvisibility = true;

    private bool _triggered;

    public void SetRadius(float p_radius) => m_radius = p_radius;

    protected override void OnStep()
    {
        if (_triggered || !BattleMode.IsFighting)
        {
            return;
        }

        foreach (var unit in Unit.AllUnits)
        {
            if (Watches(unit) && Vector3.Distance(unit.Position, Object.Position) < m_radius)
            {
                _triggered = true;
                NotificationSystem.Publish(new AreaDetectionEvent(this, unit));
                m_onTrigger.Raise();
                return;
            }
        }
    }

    private bool Watches(Unit p_unit) =>
        p_unit.IsAlive
        && (p_unit.IsAttacker ? m_detectActive : m_detectPassive)
        && (m_detectInvisibility || (p_unit.IsVisible && p_unit.GetGroup is { IsInvisible: false }));
}
