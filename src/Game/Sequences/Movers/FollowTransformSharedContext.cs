/// <summary>Keeps its object on top of one that a sequence has published in a shared context.</summary>
public sealed class FollowTransformSharedContext : Component
{
    [Wired] public string m_sharedContext = "";

    /// <summary>The keys to try, the preferred one first.</summary>
    [Wired] public List<string> m_transformKey = [];

    [Wired] public TeamPlayer m_team;
    [Wired] public SequencePlayer? m_sequencePlayer;

    private SceneObject? _target;

    public void HandleEvent(SharedContextUpdateEvent p_event)
    {
        if (p_event.m_contextName == m_sharedContext)
        {
            FindTarget();
        }
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        FindTarget();
        m_sequencePlayer?.AddInContext("team", m_team);
        m_sequencePlayer?.Trigger();
    }

    protected override void OnFrame()
    {
        if (_target.IsAlive())
        {
            Object.Position = _target.Position;
        }
        else
        {
            FindTarget();
        }
    }

    private void FindTarget()
    {
        var context = SharedContext.GetContext(m_sharedContext);
        _target = m_transformKey.Select(key => context.GetValueOrDefault(key)).OfType<SceneObject>().FirstOrDefault() ?? _target;
    }
}
