/// <summary>An outpost hands out league points from that place on the screen.</summary>
public sealed record LeaguePointCollectEvent(Vector3 m_position);

/// <summary>Flies a league point to the league's button, which then glows.</summary>
public sealed class LeaguePointCollect : Component
{
    [Wired] private Template m_point = null!;
    [Wired] private SceneObject m_leaguePoint = null!;
    [Wired] private Animator? m_glow;
    [Wired] private float m_time = 0.8f;
    [Wired] private Curve m_curve = Curve.Linear;

    private bool _collectSound;

    public void HandleEvent(LeaguePointCollectEvent p_event)
    {
        if (!Object.ActiveInScene)
            return;

        if (!_collectSound)
            AudioGlobalEmitter.PostEvent("UI_Jade");
        _collectSound = true;

        var point = m_point.Instantiate<MoveToTarget>(Object);
        point.Object.Position = p_event.m_position;
        point.MoveToPosition(m_leaguePoint.Position, m_time, m_curve);
        CallLater(Land, m_time);
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    private void Land()
    {
        m_glow?.SetTrigger("TriggerGlow");
        _collectSound = false;
    }
}
