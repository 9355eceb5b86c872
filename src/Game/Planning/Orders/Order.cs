/// <summary>How a squad deploys. Plans carry it; nothing acts on it.</summary>
public enum DeployOption
{
    None,
    Outflank,
    Bury,
}

/// <summary>What sets an order off.</summary>
public enum TriggerType
{
    OnTime,
    OnDetector,
}

/// <summary>Where a squad of a plan marches, when it sets off, and where it pauses on the way.</summary>
public class Order(Squad p_squad)
{
    public const int MostPathPoints = 50;
    public const float LeastPointSpacing = 2f;

    public DeployOption m_deployOption;
    public Vector3 m_destination;
    public bool m_waypointEnabled;
    public Vector3 m_waypoint;
    public SceneObject? m_transformDestination;
    public SceneObject? m_transformWaypoint;
    public Timer m_timer = new(0);

    /// <summary>How long the squad stops at the waypoint.</summary>
    public Timer m_timerWaypoint = new(0);

    public TriggerType m_triggerType;
    public bool m_done;
    public bool m_doneWaypoint;

    /// <summary>The path must be redrawn.</summary>
    public bool m_dirty;

    private readonly WeakReference<Squad> _squad = new(p_squad);

    // Belongs to the battle under way, so it is kept apart from the planned time that is saved.
    private int _resumeTime;

    public static Order? Selected
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                NotificationSystem.Publish(new OrderSelectionEvent());
            }
        }
    }

    public Squad? OwnerSquad => _squad.TryGetTarget(out var squad) ? squad : null;

    /// <summary>When the squad next sets off: as planned, or at the end of its stop at the waypoint.</summary>
    public int DepartureTime => m_doneWaypoint ? _resumeTime : m_timer.m_triggerTime;

    public string JSON => string.Join(
        '_', m_deployOption, m_triggerType, m_timer.m_triggerTime, Utils.VectorText(m_destination), m_waypointEnabled,
        Utils.VectorText(m_waypoint), m_timerWaypoint.m_triggerTime);

    /// <summary>Reads the text form. False, with the order unchanged, if a field is malformed; a short text is ignored.</summary>
    public bool Parse(string p_text)
    {
        var fields = p_text.Split('_');
        if (fields.Length < 6)
        {
            return true;
        }

        try
        {
            (m_deployOption, m_triggerType, m_timer, m_destination, m_waypointEnabled, m_waypoint, m_timerWaypoint) = (
                Enum.Parse<DeployOption>(fields[0], ignoreCase: true),
                Enum.Parse<TriggerType>(fields[1], ignoreCase: true),
                new Timer(int.Parse(fields[2])),
                Utils.ParseVector3(fields[3]),
                bool.Parse(fields[4]),
                Utils.ParseVector3(fields[5]),
                fields.Length == 7 ? new Timer(int.Parse(fields[6])) : m_timerWaypoint);
            return true;
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            Log.Error($"Malformed order \"{p_text}\": {error.Message}");
            return false;
        }
    }

    public bool ShouldTrigger() => !m_done && m_triggerType switch
    {
        TriggerType.OnDetector => true,
        TriggerType.OnTime => TimerSystem.TimeCurrent > DepartureTime,
        _ => false,
    };

    /// <summary>The group reached a point on its way. True if it is to hold there until the order triggers again.</summary>
    public bool StopAtWaypoint()
    {
        if (!m_waypointEnabled || m_doneWaypoint || m_timerWaypoint.m_triggerTime <= 0)
        {
            return false;
        }

        m_done = false;
        m_doneWaypoint = true;
        _resumeTime = (int)MathF.Round(TimerSystem.TimeCurrent) + m_timerWaypoint.m_triggerTime;
        return true;
    }

    public void RemoveWaypoint(Squad p_squad)
    {
        m_waypointEnabled = false;
        UpdateWaypointTransform(p_squad, null);
        m_dirty = true;
    }

    /// <summary>Shows the marker at the waypoint or, while there is none, halfway along the way for the player to grab.</summary>
    public void UpdateWaypointTransform(Squad p_squad, Template? p_prefab)
    {
        if (!m_transformWaypoint.IsAlive())
        {
            if (p_prefab == null)
            {
                return;
            }

            m_transformWaypoint = p_prefab.Instantiate(m_waypoint, Quaternion.Identity);
            m_transformWaypoint.Get<OrderEdition>()?.SetSquad(p_squad);
        }

        if (p_squad.HasHero())
        {
            m_transformWaypoint.GetInChildren<Renderer>(true)?.Material.SetColor("_ArmyColor", p_squad.GetBannerColor());
        }

        m_transformWaypoint.Position = m_waypointEnabled ? m_waypoint : Halfway(p_squad.Position) ?? m_transformWaypoint.Position;
        UpdateWaypointVisibility(p_squad);
    }

    /// <summary>A marker that is not in use shows only on a long route, and not in the tutorial.</summary>
    public void UpdateWaypointVisibility(Squad p_squad) => m_transformWaypoint.IfAlive()?.SetActive(
        m_waypointEnabled
        || (Session.UserCurrent.TutoState == TutorialState.Done
            && Utils.NavMeshDistance(p_squad.Position, m_destination) > OrderEdition.m_minDistanceToEnableWaypoint));

    public void Remove() => m_transformWaypoint?.Destroy();

    private Vector3? Halfway(Vector3 p_from)
    {
        var path = new NavigationPath();
        NavigationMesh.Current.FindPath(p_from, m_destination, path);
        var points = new List<Vector3>();
        Utils.NormalizePath([.. path.Corners], points, MostPathPoints, LeastPointSpacing);
        return points.Count < 2 ? null : (points[(points.Count - 1) / 2] + points[points.Count / 2]) / 2;
    }
}
