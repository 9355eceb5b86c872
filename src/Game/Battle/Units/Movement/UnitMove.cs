/// <summary>Walks a unit with its navigation agent: how fast, giving way to whom, and facing where.</summary>
public sealed partial class UnitMove : Component
{
    /// <summary>
    /// How close counts as there: loosest for a path point on the way, tighter for the last point,
    /// tightest for a position or group centre.
    /// </summary>
    public const float RangePathReached = 1.5f;
    public const float RangeDestReached = 0.75f;
    public const float RangeTargetReached = 0.25f;

    private const float Acceleration = 50;
    private const float MaxCampSpeed = 5;

    /// <summary>Units make less room for each other than their size, so that a melee can close up.</summary>
    private const float CrowdingRadius = 0.6f;

    private Unit unit = null!;
    private NavigationAgent agent = null!;
    /// <summary>
    /// Written through the Velocity property, which zeroes Y, so speed and facing are judged on the
    /// ground plane alone.
    /// </summary>
    private Vector3 _velocity;
    /// <summary>
    /// Set at the end of Init, which needs the agent from OnCreated and the unit from SetUnit.
    /// Until then frames and flag events are ignored.
    /// </summary>
    private bool init;
    private bool rotationEnabled = true;

    public Unit GetUnit => unit;

    public bool IsMoving => unit.CanMove && _velocity.Length() > 0.25f;

    /// <summary>Mounted, with an enemy straight ahead.</summary>
    public bool IsCharging => unit.HasFlag(UnitFlag.Mounted) && unit.UnitDetectedOnMyWay;

    /// <summary>
    /// What the unit could do on its own. The bonuses of a charge and of the ground add up; they do not multiply.
    /// </summary>
    public float MaxSpeed
    {
        get
        {
            var speed = unit.GetSpeed();
            if (BattleSystem.Status == BattleStatus.NoBattle)
            {
                // The cap applies before the coefficient below, so a bonus can still lift the
                // result above MaxCampSpeed.
                speed = Math.Clamp(speed * Tuning.m_unitMoveCamp, 0, MaxCampSpeed);
            }

            var coefficient = unit.GetSpeedCoef();
            if (unit.IsAggressive || IsCharging)
            {
                // Adds just the part above 1. A coefficient of 1 with an aggressive factor of 1.5
                // and ground of 0.8 gives 1 + 0.5 - 0.2 = 1.3, where multiplying would give 1.2.
                coefficient += Tuning.m_unitMoveAggressive - 1;
            }

            // Comparing with true lets a unit without a group through as well, so it feels the
            // ground too.
            if (unit.m_mapArea.IsAlive() && unit.GetGroup?.HasFlag(UnitFlag.ImmuneToTerrain) != true)
            {
                coefficient += unit.m_mapArea.Area.m_moveCoef - 1;
            }

            return coefficient * speed;
        }
    }

    private static GlobalData Tuning => GlobalDataManager.Data;

    /// <summary>In the camp and in a replay, units pass through each other.</summary>
    private static bool IsGhost => Session.State is UserState.EditingActive or UserState.WatchingReplay;

    /// <summary>
    /// Members walk at their group's speed rather than their own, which keeps them together; a late
    /// one gets the catch-up factor on top. MaxSpeed itself counts here just for a unit without a
    /// group.
    /// </summary>
    private float MaxSpeedInGroup => !unit.CanMove ? 0
        : unit.GetGroup is { } group ? group.m_move.MaxSpeed * (Late ? Tuning.m_unitMoveLate : 1)
        : MaxSpeed;

    private Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value with { Y = 0 };
    }

    public void SetUnit(Unit p_unit) => unit = p_unit;

    public void Init()
    {
        agent.StoppingDistance = RangeDestReached;
        agent.Radius = IsGhost ? 0 : unit.GetSize();
        agent.Acceleration = Acceleration;
        agent.AngularSpeed = unit.GetAngularSpeed();
        if (unit.m_unitData.m_useNavMesh)
        {
            DoSetPosition(Map.NavMeshPositionFromMapPosition(unit.Position));
        }

        init = true;
    }

    public void EnableOrientation(bool p_enable) => rotationEnabled = p_enable;

    public void EnableAgent(bool p_enable) => agent.Enabled = p_enable;

    public void SetPosition(Vector3 p_point)
    {
        DoSetPosition(p_point);
        // Both ends of the glide move to the new point; otherwise the next OnStep would pull the
        // unit back onto its old line.
        if (BattleMode.IsWatching)
        {
            _lastPosition = _replayDestination = p_point;
        }
    }

    public void HandleEvent(UnitFlagUpdateEvent p_event)
    {
        if (init && unit.IsFrozen)
        {
            Halt();
        }
    }

    protected override void OnCreated() => agent = Object.Require<NavigationAgent>();

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    protected override void OnFrame()
    {
        if (!init)
        {
            return;
        }

        UpdateMoveSize();
        if (unit.CanMove && BattleMode.IsPlayingOrWatching)
        {
            UpdateMovePriority();
        }

        if (unit.CanMove && rotationEnabled)
        {
            UpdateOrientation();
        }

        // In a replay the velocity comes from SetReplayDestination, and reading the agent here
        // would overwrite it.
        if (!BattleMode.IsWatching)
        {
            Velocity = agent.Velocity;
        }
    }

    private void DoSetPosition(Vector3 p_point)
    {
        if (unit.IsDestroyed)
        {
            return;
        }

        // Off the mesh the position is written directly. On it the agent is warped to the nearest
        // mesh point, and if none lies within SnapDistance the unit stays where it was.
        if (!agent.IsOnMesh)
        {
            unit.Position = p_point;
        }
        else if (NavigationMesh.Current.TryFindNearest(p_point, Map.SnapDistance, out var nearest))
        {
            agent.Warp(nearest);
        }
    }

    private void Halt() => (agent.Speed, agent.Velocity) = (0, Vector3.Zero);

    private void UpdateMoveSize()
    {
        // The living step over the fallen.
        agent.Avoids = unit.IsAlive;
        // Halting leaves the radius as it was. Speed returns by itself, because this runs each
        // frame and sets it again once the state has passed.
        if (unit.IsInactive || unit.IsParalyzed)
        {
            Halt();
            return;
        }

        agent.Radius = IsGhost ? 0 : unit.GetSize() * CrowdingRadius;
        agent.Speed = MaxSpeedInGroup;
    }

    private void UpdateMovePriority()
    {
        // The first match wins, so the order matters: a heavy unit that is also late counts as
        // Heavy, and a late hero as Late.
        var priority = unit.Archetype.IsStructure() ? MovePriority.Immobile
            : unit.Archetype.IsHeavy() ? MovePriority.Heavy
            : Late ? MovePriority.Late
            : unit.IsHero ? MovePriority.Hero
            : unit.TargetInCloseRange ? MovePriority.InCombat
            : unit.IsAggressive && !unit.TargetInAttackRange ? MovePriority.InCharge
            : MovePriority.Base;

        // The nearer a unit is to its place, the more readily it lets those behind it through.
        var arriving = priority == MovePriority.Base && _pathMoveOrder.Count > 0;
        // Measured to the current path point. Base is 6, so at a distance of 1 the value is 6 + 10
        // * 2 = 26, and from 3 onwards nothing is added.
        agent.Priority = (int)priority + (arriving ? (int)(10 * MathF.Max(0, 3 - MoveDirection.Length())) : 0);
    }

    private void UpdateOrientation()
    {
        // The target of a playing attack comes first, then the recorded direction, then the
        // walking direction. A unit at rest without a target takes its group's orientation unless
        // the group is aggressive.
        var direction = Velocity;
        if (unit.IsActing && unit.UnitTargeted is { } target)
        {
            direction = target.Position - unit.Position;
        }
        else if (_replayRotation)
        {
            direction = _replayOrientation;
        }
        else if (direction == Vector3.Zero && !unit.HasTarget && unit.GetGroup is { IsAggressive: false } group)
        {
            direction = group.Orientation;
        }

        if (direction != Vector3.Zero)
        {
            var facing = Maths.FromAngles(0, direction.Yaw(), 0);
            // Covers a share of the remaining turn: an angular speed of 5 over 0.02 seconds gives
            // a tenth. The cap at 1 stops a long frame from overshooting.
            unit.Rotation = Quaternion.Lerp(unit.Rotation, facing, MathF.Min(1, Time.Delta * agent.AngularSpeed));
        }
    }
}
