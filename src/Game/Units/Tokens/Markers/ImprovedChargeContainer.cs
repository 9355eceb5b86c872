/// <summary>A marker was first measured against its improved-charge distance, or has crossed it.</summary>
public sealed record ImprovedChargeContainerEvent(bool m_isBelowDistance, bool m_isFirstLoad);

/// <summary>While a plan is edited, tells whether the marker lies far enough from its squad for the stronger power.</summary>
public sealed class ImprovedChargeContainer : Component
{
    [Wired] public Template m_improvedChargeDisplayPrefab = null!;
    [Wired] public SceneObject m_improvedChargeDisplayParent = null!;

    /// <summary>What shows the plain power.</summary>
    [Wired] public List<SceneObject> m_hideObjects = [];

    public bool m_loaded;
    public bool m_currentIsBelowDistance;

    private Squad? _squad;
    private float _improvedChargeDistance;
    private SceneObject? _improvedChargeDisplayObject;

    public void Init(Squad p_squad, float p_distance)
    {
        if (Session.State != UserState.EditingPassive || p_squad.m_group is not { } group)
        {
            return;
        }

        (_squad, _improvedChargeDistance) = (p_squad, p_distance);
        _improvedChargeDisplayObject ??= m_improvedChargeDisplayPrefab.Instantiate(m_improvedChargeDisplayParent);
        Measure(group);
        m_loaded = true;
    }

    public void SetImprovedChargeDisplayObjectState(bool p_show) => _improvedChargeDisplayObject?.SetActive(p_show);

    protected override void OnFrame()
    {
        if (m_loaded && _squad?.m_group is { } group)
        {
            Measure(group);
        }
    }

    private void Measure(SquadGroup p_group)
    {
        var below = Vector3.Distance(Object.Position, p_group.m_move.Centroid) < _improvedChargeDistance;
        if (!m_loaded || below != m_currentIsBelowDistance)
        {
            m_currentIsBelowDistance = below;
            NotificationSystem.Publish(new ImprovedChargeContainerEvent(below, !m_loaded));
        }
    }
}
