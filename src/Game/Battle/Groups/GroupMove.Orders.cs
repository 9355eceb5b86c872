// From an order's waypoints to a path for every unit.
public sealed partial class GroupMove
{
    private static readonly NavigationPath Route = new();

    public MoveType m_moveType;

    private readonly List<Vector3> path = [];
    private readonly List<Vector3> _waypoints = [];
    private int _waypointsIndex;
    private bool _destinationCurrentReached = true;

    /// <summary>The waypoint being walked to.</summary>
    public Vector3 CurrentDestination { get; private set; }

    /// <summary>The last place that the player sent the group to. It returns there when it has nothing to do.</summary>
    public Vector3 LastDestination { get; set; }

    public bool HasDestination => _waypointsIndex < _waypoints.Count;

    public void SetDestinationOrder(Vector3 p_point, MoveType p_moveType)
    {
        SetWaypoints([p_point], p_moveType);
        UpdateCentroid();
        NextWaypoint();
    }

    /// <summary>
    /// Also puts the group's starting point in front of the list, for the move sequences that get it as "path".
    /// </summary>
    public void SetPathOrder(List<Vector3> p_points, MoveType p_moveType)
    {
        SetWaypoints([.. p_points], p_moveType);
        p_points.Insert(0, MoveOrigin);
        var context = new Dictionary<string, object?> { ["path"] = p_points };
        foreach (var unit in m_group.m_units.FindAll(unit => unit.m_unitData.m_specificGroupMoveSequence != null))
        {
            m_group.PlaySequence(unit.m_unitData.m_specificGroupMoveSequence, context);
        }

        UpdateCentroid();
        NextWaypoint();
    }

    public void SetTeleportationOrder(Vector3 p_point)
    {
        var arrival = Map.NavMeshPositionFromMapPosition(p_point);
        var units = m_group.m_units;
        for (var i = 0; i < units.Count; i++)
        {
            var slot = arrival + (OffsetPos(i, units.Count) * Tuning.m_unitSeparation / 3);
            units[i].GetUnitMove.SetPosition(Map.NavMeshPositionFromMapPosition(slot));
        }

        LastDestination = arrival;
        if (IsDefending && m_moveType == MoveType.Player)
        {
            ResumeDestination();
        }
        else
        {
            SetDestinationOrder(arrival, MoveType.Player);
        }
    }

    public void ResumeDestination()
    {
        UpdateCentroid();
        SetDestination(CurrentDestination, MoveOrigin);
    }

    private void SetWaypoints(ReadOnlySpan<Vector3> p_points, MoveType p_moveType)
    {
        m_moveType = p_moveType;
        _waypoints.Clear();
        _waypoints.AddRange(p_points);
        _waypointsIndex = 0;
    }

    private void NextWaypoint()
    {
        if (HasDestination)
        {
            _destinationCurrentReached = false;
            _priority = _highestPriority++;
            SetDestination(_waypoints[_waypointsIndex], _waypointsIndex > 0 ? _waypoints[_waypointsIndex - 1] : MoveOrigin);
        }
    }

    /// <summary>All units share one route and part only at its end, each for its own slot of the formation.</summary>
    private void SetDestination(Vector3 p_point, Vector3 p_start)
    {
        _orientation = p_point - Centroid;
        CurrentDestination = Map.NavMeshPositionFromMapPosition(p_point);
        NavigationMesh.Current.FindPath(p_start, CurrentDestination, Route);
        PathNormalize(Route);
        if (path.Count == 0)
        {
            return;
        }

        var units = m_group.m_units;
        var unitPath = path[1..];
        for (var i = 0; i < units.Count; i++)
        {
            unitPath[^1] = path[^1] + (OffsetPos(i, units.Count) * Tuning.m_unitSeparation);
            units[i].GetUnitMove.SetPath(unitPath);
        }
    }

    /// <summary>Keeps the route clear of walls, so that a whole squad fits round its corners.</summary>
    private void PathNormalize(NavigationPath p_route)
    {
        path.Clear();
        for (var i = 0; i < p_route.Corners.Count; i++)
        {
            var corner = p_route.Corners[i];
            var passedThrough = i == p_route.Corners.Count - 1 && _waypointsIndex < _waypoints.Count - 1;
            var clear = passedThrough ? corner : corner + OffsetFromNavMesh(corner, 0);

            // In a narrow gap a bend can be pushed out behind the group, which every new order would then turn back.
            var isBend = i > 0 && i < p_route.Corners.Count - 1;
            var start = p_route.Corners[0];
            path.Add(isBend && Vector3.Dot(clear - start, corner - start) < 0 ? corner : clear);
        }
    }

    private void UpdateDestination()
    {
        if (_destinationCurrentReached || !IsAtCurrentDestination())
        {
            return;
        }

        if (m_moveType == MoveType.Player)
        {
            LastDestination = CurrentDestination;
        }

        _waypointsIndex++;
        if (!HasDestination)
        {
            _destinationCurrentReached = true;
        }
        else if (m_group.m_squad?.m_order?.StopAtWaypoint() != true)
        {
            // An order that stops here sends the group on by itself when the wait is over.
            NextWaypoint();
        }
    }

    private bool IsAtCurrentDestination() =>
        (m_group.m_units.Find(static unit => unit.IsAlive) is { } leader && IsReached(leader.Position)) || IsReached(Centroid);

    private bool IsReached(Vector3 p_position) => Vector3.Distance(p_position, CurrentDestination) <= UnitMove.RangePathReached;
}
