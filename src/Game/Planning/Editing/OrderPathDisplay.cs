/// <summary>Draws the route from a squad through its waypoint to its banner, and puts the waypoint marker on it.</summary>
public class OrderPathDisplay : Component
{
    [Wired] private Template? m_waypointPrefab;
    [Wired] private Template m_trailPrefab = null!;

    /// <summary>
    /// Reused by every leg of a route, so FindRoute must copy the corners out before it searches
    /// for the next leg.
    /// </summary>
    private readonly NavigationPath _leg = new();
    private readonly List<Vector3> _points = [];
    private Squad? _squad;
    private SceneObject? _trailObject;
    private ActiveOrderDisplay? _activeOrderDisplay;

    /// <summary>The layers of the normal look. The second and third show only while the route is selected.</summary>
    private List<MeshRenderer> _meshRenderers = [];

    public void SetSquad(Squad p_squad) => _squad = p_squad;

    public void HandleEvent(SquadEditionEvent p_event)
    {
        UpdatePath();

        // The edit may have given the squad another hero.
        UpdateColor(p_event.m_squad == _squad);
    }

    public void HandleEvent(SquadSelectionEvent p_event) => UpdateColor(false);

    public void HandleEvent(OrderSelectionEvent p_event) => UpdateColor(false);

    public void HandleEvent(SquadBonusSelectionEvent p_event) => UpdateColor(false);

    /// <summary>
    /// Returns any trail already held before it takes another, so repeated calls leave one per
    /// display. With no order set, UpdatePath at the end hands the new trail straight back.
    /// </summary>
    public void InitPath()
    {
        CleanPath();
        _trailObject = PoolSystem.Spawn(m_trailPrefab);
        _activeOrderDisplay = _trailObject.Require<ActiveOrderDisplay>();
        _meshRenderers = _activeOrderDisplay.LookFor(ActiveOrderType.Normal)?.GetAllInChildren<MeshRenderer>(true) ?? [];
        UpdateColor(true);
        UpdatePath();
    }

    /// <summary>
    /// Redraws an existing trail but never spawns one, which is left to InitPath. Without an order
    /// it also empties the group's path, so that no old route stays there.
    /// </summary>
    public void UpdatePath()
    {
        if (_squad?.m_order is not { } order)
        {
            CleanPath();
            _squad?.m_group?.m_move.m_orderPath.Clear();
            return;
        }

        if (!_activeOrderDisplay.IsAlive())
        {
            return;
        }

        // Cleared outside the branch below, because a squad without a group would otherwise be
        // drawn with the points of the last call.
        _points.Clear();
        if (_squad.m_group?.m_move.m_orderPath is { } route)
        {
            // The list belongs to the group, so this changes the group's path as well as the
            // drawing. Only the thinned copy in _points goes to the trail.
            FindRoute(_squad.Position, order, route);
            Utils.NormalizePath(route, _points, Order.MostPathPoints, Order.LeastPointSpacing);
        }

        _activeOrderDisplay.Object.SetActive(_points.Count >= 2);
        if (_points.Count >= 2)
        {
            _activeOrderDisplay.SetRoute(_points);
            order.m_dirty = false;
        }

        // Reached even when no line can be drawn, so the waypoint marker still follows the order.
        order.UpdateWaypointTransform(_squad, m_waypointPrefab);
    }

    /// <param name="p_init">Colours the trail even if it is not selected.</param>
    public void UpdateColor(bool p_init)
    {
        if (_squad == null || !_activeOrderDisplay.IsAlive())
        {
            return;
        }

        bool selected = OrderEdition.IsInFocus(_squad);
        var hero = _squad.GetHeroDefinition();
        if (hero != null && (p_init || selected))
        {
            var (lit, unlit) = (_squad.GetArrowLitColor(), _squad.GetArrowUnlitColor());
            _activeOrderDisplay.SetColorForType(ActiveOrderType.Normal, lit, unlit, null);
        }

        // The hero's own look applies only while selected; otherwise the trail goes back to the
        // normal one.
        _activeOrderDisplay.SetType(selected && hero != null ? hero.m_pathTypeOverride : ActiveOrderType.Normal);
        foreach (var (index, layer) in _meshRenderers.Index())
        {
            layer.Enabled = selected || index is not (1 or 2);
        }
    }

    public void CleanPath()
    {
        // The references are dropped along with the trail, since the pool may hand the same object
        // to another user.
        PoolSystem.Despawn(_trailObject);
        (_trailObject, _activeOrderDisplay, _meshRenderers) = (null, null, []);
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    protected override void OnFrame()
    {
        if (_squad?.m_order is not { m_dirty: true } order)
        {
            return;
        }

        if (_trailObject.IsAlive())
        {
            UpdatePath();
        }
        else
        {
            InitPath();
        }

        // UpdatePath leaves the flag set when it has fewer than two points. Without this line, a
        // route that cannot be walked would be searched for again on every frame.
        order.m_dirty = false;
    }

    protected override void OnDestroyed()
    {
        _squad = null;
        CleanPath();
    }

    /// <summary>The route is left empty if any leg of it cannot be walked.</summary>
    private void FindRoute(Vector3 p_from, Order p_order, List<Vector3> p_route)
    {
        p_route.Clear();
        Vector3[] stops = p_order.m_waypointEnabled ? [p_order.m_waypoint, p_order.m_destination] : [p_order.m_destination];
        foreach (var stop in stops)
        {
            // With corners A, B, W to the waypoint and W, C, D beyond it, the route becomes A, B,
            // W, C, D. Only an invalid status discards it.
            NavigationMesh.Current.FindPath(p_from, stop, _leg);
            if (_leg.Status == PathStatus.Invalid)
            {
                p_route.Clear();
                return;
            }

            // A leg begins on the corner where the one before it ended.
            p_route.AddRange(_leg.Corners.Skip(p_route.Count > 0 ? 1 : 0));
            p_from = stop;
        }
    }
}
