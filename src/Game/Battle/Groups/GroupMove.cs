/// <summary>Moves a squad group as one body, and knows where that body is, how wide and how fast.</summary>
public sealed partial class GroupMove : Component
{
    /// <summary>The route of the squad's order as the plan editor draws it.</summary>
    public List<Vector3> m_orderPath = [];

    private SquadGroup m_group = null!;
    private Vector3 _orientation;
    private Vector3 _centroid;
    private float _radius = -1;

    /// <summary>While the army waits to land, where the group is going to stand.</summary>
    public Vector3 Centroid => !BattleMode.IsLanding ? _centroid
        : IsDefending ? m_group.m_squad?.Position ?? _centroid
        : FirstHero is { } hero ? DeploymentSystem.GetDeploymentPositionForUnit(hero.m_id) : _centroid;

    public float Radius
    {
        get
        {
            if (_radius < Tuning.m_groupRadiusMin)
            {
                UpdateRadius();
            }

            return _radius;
        }
    }

    /// <summary>The way the units face when they stand still.</summary>
    public Vector3 Orientation => IsDefending
        ? m_orderPath.Count >= 2 ? m_orderPath[1] - m_orderPath[0] : Vector3.Zero
        : BattleMode.IsFighting ? _orientation : Vector3.Zero;

    /// <summary>Where the group's paths start: at its hero, if it has one.</summary>
    public Vector3 MoveOrigin => (FirstHero ?? m_group.m_units.FirstOrDefault())?.Position ?? Centroid;

    public float DistanceToDestination { get; private set; }

    public float MaxSpeed { get; private set; }

    private static GlobalData Tuning => GlobalDataManager.Data;

    private bool IsDefending => m_group.m_team == TeamPlayer.Passive;

    private Unit? FirstHero => m_group.m_units.Find(static unit => unit.m_unitData.m_isHero);

    /// <summary>Called by the group as soon as it has made this object.</summary>
    public void SetGroup(SquadGroup p_group)
    {
        m_group = p_group;
        if (IsDefending && p_group.m_squad != null)
        {
            _centroid = p_group.m_squad.Position;
        }
    }

    protected override void OnStarted()
    {
        m_moveType = MoveType.AI;
        _priority = _highestPriority++;
        CallEvery(UpdateRadius, 0, 0.5f);
        CallEvery(UpdateDistanceToDestination, 0, 0.1f);
        CallEvery(UpdateMaxSpeed, 0.2f, 0.2f);
        if (CurrentDestination == Vector3.Zero)
        {
            CurrentDestination = Centroid;
        }

        LastDestination = m_group.m_squad?.Position ?? LastDestination;
        if (LastDestination == Vector3.Zero)
        {
            LastDestination = MoveOrigin;
        }
    }

    protected override void OnFrame()
    {
        UpdateCentroid();
        RefreshGroupsInContact();
        if (!m_group.IsAggressive)
        {
            UpdateDestination();
            UpdateGroupInContact();
        }
    }

    /// <summary>Stragglers do not drag the centre back, unless they are all that is left of the group.</summary>
    private void UpdateCentroid()
    {
        var (onTimeSum, lateSum) = (Vector3.Zero, Vector3.Zero);
        var (onTime, late) = (0, 0);
        foreach (var unit in m_group.m_units)
        {
            if (unit.IsDestroyed)
            {
                continue;
            }

            if (unit.GetUnitMove.Late)
            {
                (lateSum, late) = (lateSum + unit.Position, late + 1);
            }
            else
            {
                (onTimeSum, onTime) = (onTimeSum + unit.Position, onTime + 1);
            }
        }

        if (onTime > 1 || (onTime == 1 && late <= 1))
        {
            _centroid = onTimeSum / onTime;
        }
        else if (late > 0)
        {
            _centroid = lateSum / late;
        }
    }

    private void UpdateRadius()
    {
        if (m_group.m_squad != null)
        {
            var present = m_group.m_units.Count(static unit => unit.IsAlive && !unit.GetUnitMove.Late);
            _radius = Math.Clamp(Squad.Radius(present), Tuning.m_groupRadiusMin, Tuning.m_groupRadiusMax);
        }
    }

    private void UpdateDistanceToDestination() => DistanceToDestination = Utils.NavMeshDistance(Centroid, CurrentDestination);

    /// <summary>The hero walks at the pace of the troops, and all of them slow down for a straggler.</summary>
    private void UpdateMaxSpeed()
    {
        var (sum, count, waiting) = (0f, 0, false);
        foreach (var unit in m_group.m_units)
        {
            if (!unit.m_unitData.m_isHero || m_group.m_units.Count == 1)
            {
                sum += unit.GetUnitMove.MaxSpeed;
                count++;
                waiting |= unit.IsAlive && unit.GetUnitMove.Late;
            }
        }

        if (count > 0)
        {
            MaxSpeed = sum / count * (waiting ? Tuning.m_unitMoveWaitLate : 1);
        }
    }
}
