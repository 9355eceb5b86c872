/// <summary>A squad's banner or waypoint marker in the plan editor: turns what the pointer does to it into the order.</summary>
public partial class OrderEdition : Component
{
    /// <summary>A route must be longer than this to be offered a waypoint.</summary>
    public const float m_minDistanceToEnableWaypoint = 10;

    private const float InsideRadii = 2.2f;
    private const string OrderArea = "Walkable";
    private const string WaypointPauseOption = "inflection_point";

    [Wired] public bool m_isWaypoint;

    /// <summary>The banner's; a marker has none.</summary>
    [Wired] public Animator? m_animator;

    [Wired] private ElementInteraction _interaction = null!;
    [Wired] private TimerContainer _timerContainer = null!;

    private Squad? _squad;

    /// <summary>Near enough to its squad that dropping it here takes it back.</summary>
    public bool InsideSquad =>
        _squad != null && Vector3.Distance(Object.Position, _squad.Position) < InsideRadii * _squad.RadiusBase;

    private static bool TutorialDone => Session.UserCurrent.TutoState == TutorialState.Done;

    public void SetSquad(Squad p_squad)
    {
        _squad = p_squad;
        m_aiSprite?.LocalScale = new Vector3(GlobalDataManager.Data.m_aiRange);
        EnableOrder(p_squad.m_order != null);
        UpdateOrder();
        UpdateSelectionFx();
    }

    /// <summary>Frees the banner to stand at the destination, or gives the order up and returns it to its group.</summary>
    public void EnableOrder(bool p_enable)
    {
        if (_squad == null)
        {
            return;
        }

        if (p_enable && _squad.m_order is { } order)
        {
            order.m_transformDestination = order.m_transformDestination.IfAlive() ?? Object;
            Object.SetParent(null);
            Object.Position = order.m_destination;
            BindTimer(order);
            order.m_dirty = true;
            return;
        }

        _timerContainer.Init(null);
        if (_squad.m_order != null)
        {
            _interaction.m_draggable = false;
            Animate(m_animator, APC.Instance.BOOL_CANCEL_ORDER, true);
        }

        _squad.RemoveOrder();
        UpdateOrder();
    }

    /// <summary>A banner without an order rides along with its group.</summary>
    public void UpdateOrder()
    {
        if (!m_isWaypoint && _squad is { m_order: null, m_group: { } group })
        {
            Object.SetParent(group.m_selection.m_root);
            Object.LocalPosition = new Vector3(0, 0, _squad.RadiusBase + 1);
        }
    }

    /// <summary>The pointer went down on it.</summary>
    public void Select()
    {
        if (_squad == null || (!_squad.CanEditOrder && !OrderOptionSystem.Enabled))
        {
            return;
        }

        AudioGlobalEmitter.PostEvent("Action_BannerTaken", Object);
        if (m_animator != null)
        {
            _squad.SetOrder(Object.Position, m_isWaypoint);
            EnableOrder(true);
            Animate(m_animator, APC.Instance.BOOL_IS_MOVING, true);
        }

        // For the marker too: the panel finds the squad to save through the selected order.
        Order.Selected = _squad.m_order;
        UpdateTimer(!m_isWaypoint);
    }

    public void Drag()
    {
        if (_squad is { CanEditOrder: true })
        {
            SetOrderPosition(_squad);
        }
    }

    /// <summary>The pointer let go of it.</summary>
    public void Unselect()
    {
        if (_squad == null)
        {
            return;
        }

        InputSystem.Claim();
        Animate(m_animator, APC.Instance.BOOL_IS_MOVING, false);
        if (OrderOptionSystem.State is PopupState.Closed or PopupState.Closing)
        {
            Order.Selected = null;
            Animate(m_animator, APC.Instance.BOOL_CANCEL_ORDER, false);
            AudioGlobalEmitter.PostEvent("Action_BannerPut", Object);
        }

        UpdateTimer(false);
        if (InsideSquad)
        {
            _timerContainer.Init(null);
            Remove(_squad);
            UpdateOrder();
            UpdateDisplay();
        }
    }

    public void OpenOrderOption()
    {
        if (_squad == null || InsideSquad
            || (m_isWaypoint && !Session.UserCurrent.OptionsUnlocked.Contains(WaypointPauseOption)))
        {
            return;
        }

        // A pause at a marker that is only parked on the route would never be made.
        if (m_isWaypoint && _squad.m_order is { m_waypointEnabled: false })
        {
            SetOrderPosition(_squad);
        }

        _timerContainer.OpenOrderOption(m_isWaypoint);
    }

    /// <summary>Tells what the banner is for.</summary>
    public void Click()
    {
        if (_squad is { m_order: null } && TutorialDone)
        {
            Tutorial.DisplayInfo("order.info", p_color: Color.White);
        }
    }

    /// <summary>Puts the banner down there, as if the player had.</summary>
    public void ForcePosition(Vector3 p_position)
    {
        if (_squad != null)
        {
            Object.Position = p_position;
            SetOrderPosition(_squad);
            Unselect();
        }
    }

    private void SetOrderPosition(Squad p_squad)
    {
        Object.Position = Map.NavMeshPositionFromMapPosition(Object.Position, OrderArea);
        p_squad.SetOrder(Object.Position, m_isWaypoint);
        if (!m_isWaypoint)
        {
            Order.Selected = p_squad.m_order;
            EnableOrder(true);
            UpdateTimer(true);
        }
        else
        {
            BindTimer(p_squad.m_order);
        }
    }

    /// <summary>The label shows the banner's start, or the pause at the marker while the route passes it.</summary>
    private void BindTimer(Order? p_order) => _timerContainer.Init(p_order switch
    {
        null => null,
        _ when !m_isWaypoint => p_order.m_timer,
        { m_waypointEnabled: true } => p_order.m_timerWaypoint,
        _ => null,
    });

    private void Remove(Squad p_squad)
    {
        if (m_isWaypoint)
        {
            p_squad.m_order?.RemoveWaypoint(p_squad);
            p_squad.Dirty = true;
        }
        else
        {
            p_squad.RemoveOrder();
        }
    }
}
