// The moves that a unit's mind chooses from: follow the path, go for a position, or stop.
public sealed partial class UnitMove
{
    private const float PathSnapDistance = 5;

    private readonly List<Vector3> _pathMoveOrder = [];
    private int _indexPath;
    private Vector3 _lastDest;

    /// <summary>The path point that the agent is heading for; none while it is heading for something else.</summary>
    private Vector3? m_followedPoint;

    /// <summary>The unit lags behind its group and is hurrying back to it.</summary>
    public bool Late { get; private set; }

    public bool DestinationReached { get; private set; }

    /// <summary>From the unit to its current path point; zero without a path.</summary>
    public Vector3 MoveDirection => _pathMoveOrder.Count > 0 ? _pathMoveOrder[_indexPath] - unit.Position : Vector3.Zero;

    public void SetPath(List<Vector3> p_points)
    {
        DestinationReached = false;
        _indexPath = 0;
        _pathMoveOrder.Clear();
        foreach (var point in p_points)
        {
            _pathMoveOrder.Add(NavigationMesh.Current.Snap(point, PathSnapDistance));
        }
    }

    public void UpdateMoveOnPath()
    {
        if (BattleMode.IsEditing)
        {
            WalkToPathEnd();
        }
        else if (Late = CheckLate())
        {
            HeadFor(unit.GetGroup!.m_move.Centroid);
        }
        else if (agent.IsOnMesh && _pathMoveOrder.Count > 0)
        {
            PathFollowing();
        }

        Velocity = agent.Velocity;
        agent.TurnsObject = unit.CanMove;
        agent.IsStopped = false;
    }

    public void UpdateMoveToPosition(Vector3 p_point)
    {
        HeadFor(p_point);
        agent.Speed = MaxSpeedInGroup;
        agent.IsStopped = false;
        Velocity = agent.Velocity;
    }

    public void StopMove()
    {
        agent.IsStopped = true;
        Velocity = Vector3.Zero;
    }

    private void HeadFor(Vector3 p_point)
    {
        m_followedPoint = null;
        agent.StoppingDistance = RangeTargetReached;
        agent.SetDestination(p_point);
    }

    private void WalkToPathEnd()
    {
        // A unit without a squad is bound for a spot of the camp, on which it has to stand exactly.
        agent.StoppingDistance = unit.GetGroup == null ? 0 : RangeTargetReached;
        if (_pathMoveOrder is not [.., var end] || !agent.Enabled)
        {
            return;
        }

        if (end != _lastDest && agent.SetDestination(end))
        {
            _lastDest = end;
        }

        DestinationReached |= Vector3.Distance(unit.Position, end) <= RangePathReached;
    }

    private void PathFollowing()
    {
        // The remaining distance says nothing about the path while the agent is still bound for somewhere else.
        if (m_followedPoint == _pathMoveOrder[_indexPath] && agent.HasPath && agent.RemainingDistance <= RangePathReached)
        {
            DestinationReached |= _indexPath == _pathMoveOrder.Count - 1;
            _indexPath = Math.Min(_indexPath + 1, _pathMoveOrder.Count - 1);
        }

        m_followedPoint = _pathMoveOrder[_indexPath];
        agent.StoppingDistance = _indexPath < _pathMoveOrder.Count - 1 ? RangePathReached : RangeDestReached;
        agent.SetDestination(m_followedPoint.Value);
    }

    /// <summary>It takes a wider gap to become late than to stay late, so that a unit catches up properly.</summary>
    private bool CheckLate()
    {
        if (!BattleMode.IsPlayingOrWatching || unit.GetGroup?.m_move is not { } group)
        {
            return false;
        }

        var position = unit.Position;
        return Vector3.Distance(position, group.Centroid) > group.Radius
            && Utils.NavMeshDistance(position, group.Centroid) > group.Radius * (Late ? 1 : Tuning.m_groupRadiusCoefLate)
            && group.DistanceToDestination < Utils.NavMeshDistance(position, group.CurrentDestination);
    }
}
