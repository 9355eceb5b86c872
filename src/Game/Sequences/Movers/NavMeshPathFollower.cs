/// <summary>Walks an invisible carrier along waypoints and reports its progress and its end as sequence events.</summary>
public sealed class NavMeshPathFollower : Component
{
    public float m_speed;

    /// <summary>Consumed from the front.</summary>
    public List<Vector3> m_waypoints = [];

    public bool m_destroyAtEnd;
    public bool m_agentUpdateRotation = true;

    /// <summary>The owner whose sequences get the events.</summary>
    public object? m_notifySequenceObject;

    /// <summary>The distance between two progress events; 0 or less for none.</summary>
    public float m_notifyProgressDistance;

    public string m_notifyProgress = "";
    public string m_notifyAtEnd = "";

    private NavigationAgent? _agent;
    private Vector3 _previousPosition;
    private float _progressDistance;
    private bool _followingPath;
    private bool _end;

    public void Load()
    {
        _progressDistance = 0;
        _followingPath = true;
        StartNextLeg();
    }

    /// <summary>Reports the end, once.</summary>
    public void EndPath()
    {
        if (_end)
        {
            return;
        }

        _end = true;
        if (m_notifyAtEnd != "")
        {
            SequenceSystem.TriggerEvent(m_notifySequenceObject, m_notifyAtEnd);
            SequenceSystem.TriggerEvent(this, m_notifyAtEnd);
        }
    }

    public void HandleEvent(BattleExitEvent p_event) => EndPath();

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnDestroyed() => EndPath();

    protected override void OnFrame()
    {
        if (!_followingPath)
        {
            return;
        }

        // A leg without a path has no distance left either, so it is skipped and the end still comes.
        if (_agent is not { RemainingDistance: > 0 })
        {
            StartNextLeg();
        }

        if (m_notifyProgressDistance > 0 && m_notifyProgress != "" && !_end)
        {
            UpdateProgress();
        }
    }

    private void StartNextLeg()
    {
        if (m_waypoints.Count == 0)
        {
            CompletePath();
            return;
        }

        _previousPosition = Object.Position = m_waypoints[0];
        m_waypoints.RemoveAt(0);
        _agent ??= CreateAgent();
        if (m_waypoints.Count == 0)
        {
            return;
        }

        var from = Map.NavMeshPositionFromMapPosition(Object.Position);
        var path = new NavigationPath();
        NavigationMesh.Current.FindPath(from, Map.NavMeshPositionFromMapPosition(m_waypoints[0]), path);
        if (path.Status != PathStatus.Invalid)
        {
            _agent.Warp(from);
            _agent.SetPath(path);
        }
    }

    private NavigationAgent CreateAgent()
    {
        var agent = Object.Add<NavigationAgent>();
        agent.Speed = m_speed;
        agent.Radius = 0;
        agent.Acceleration = float.MaxValue;
        agent.AngularSpeed = 360;
        agent.Avoids = false;
        agent.TurnsObject = m_agentUpdateRotation;
        return agent;
    }

    /// <summary>At most one event a frame; what a long frame covers beyond that carries over.</summary>
    private void UpdateProgress()
    {
        _progressDistance += Vector3.Distance(_previousPosition, Object.Position);
        _previousPosition = Object.Position;
        if (_progressDistance <= m_notifyProgressDistance)
        {
            return;
        }

        _progressDistance -= m_notifyProgressDistance;
        if (m_notifySequenceObject != null)
        {
            SequenceSystem.TriggerEvent(m_notifySequenceObject, m_notifyProgress);
        }
        else
        {
            NotificationCenter.Notify(this, m_notifyProgress, null);
        }
    }

    private void CompletePath()
    {
        _followingPath = false;
        EndPath();
        if (m_destroyAtEnd)
        {
            Object.Destroy();
        }
    }
}
