// Whom a unit sees, who is in which of its ranges, and whom it picks.
public abstract partial class Unit
{
    private const float OnMyWayAngle = 35;

    private readonly List<Unit> _unitDetected = [];
    private readonly List<Unit> m_inSight = [];
    private Unit? _unitTargeted;

    /// <summary>0 without a target, 1 with a target out of close combat range, 2 with one inside it.</summary>
    public int TargetingMode { get; private set; }

    public bool HasTarget => UnitIsValid(_unitTargeted);

    public Unit? UnitTargeted => HasTarget ? _unitTargeted : null;

    public float AggroRange => m_unitData.m_rangeAggroPassiveOverride > 0
        ? m_unitData.m_rangeAggroPassiveOverride
        : IsAttacker ? Tuning.m_rangeAggroActive : Tuning.m_rangeAggroPassive;

    /// <summary>How far the unit will walk to reach a target.</summary>
    public float ChargeRange => AggroRange + Tuning.m_rangeDetourAddedDistance;

    public bool HasAttackRange => m_unitData.m_actionRanged != null && !HasFlag(UnitFlag.AttackRangeDisabled);

    public bool TargetInDetectionRange => VisibleTarget is { } target && UnitIsInAggroRange(target);

    public bool TargetInCloseRange => VisibleTarget is { } target && UnitIsInCloseCombatRange(target);

    public bool TargetInAttackRange => VisibleTarget is { } target && IsInAttackRange(target);

    public bool UnitDetectedOnMyWay
    {
        get
        {
            foreach (var unit in _unitDetected)
            {
                if (!IsDestroyed && UnitIsOnMyWay(unit))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether the unit leaves its path to fight. In a group, the group decides.</summary>
    public bool IsAggressive => !BattleMode.IsEditing && (squadGroup?.IsAggressive ?? IsAggressive2);

    /// <summary>Whether the unit itself would leave its path to fight, whatever its group does.</summary>
    public bool IsAggressive2 => TargetInDetectionRange && TargetInChargeRange;

    private bool TargetInChargeRange => VisibleTarget is { } target && UnitIsInChargeRange(target);

    private bool TargetOnMyWay => VisibleTarget is { } target && UnitIsOnMyWay(target);

    private Unit? VisibleTarget => IsActive && UnitTargeted is { } target && CanSee(target) ? target : null;

    public bool CanSee(Unit p_target) => p_target.IsAlive && (p_target.IsVisible || IsInvisible);

    public virtual bool IsAggressiveTowards(Unit p_unit) => IsEnemyOf(p_unit);

    public bool IsHostileTowards(Unit p_unit) => IsAggressiveTowards(p_unit) || p_unit.IsAggressiveTowards(this);

    public virtual bool IsInAttackRange(Unit p_target) =>
        GetFlyingDistanceTo(p_target) <= (HasFlag(UnitFlag.AttackRangeDisabled) ? GetMeleeAttackRange() : GetAttackRange());

    /// <summary>The gap between the two bodies, as the crow flies.</summary>
    public float GetFlyingDistanceTo(Unit p_unit) =>
        MathF.Max(0, Vector3.Distance(Position, p_unit.Position) - GetSize() - p_unit.GetSize());

    /// <summary>The candidates for a target, the preferred ones first.</summary>
    public virtual List<Unit> GetPossibleAttackTargets() => GetTargetsInSight();

    /// <summary>The hostile units that this one sees, nearest first. The unit refills the same list at its next search.</summary>
    public List<Unit> GetTargetsInSight()
    {
        var position = Position;
        var radius = MathF.Max(Tuning.m_rangeShortCombat * 1.5f, AggroRange);
        m_inSight.Clear();
        foreach (var unit in AllUnits)
        {
            if (unit.IsActiveWithin(position, radius) && IsHostileTowards(unit) && CanSee(unit))
            {
                m_inSight.Add(unit);
            }
        }

        return SortClosestFirst(m_inSight, position);
    }

    public void SetTarget(int p_mode, Unit? p_target)
    {
        if (p_mode != TargetingMode)
        {
            ActionSwitch();
            TargetingMode = p_mode;
        }

        _unitTargeted = p_target;
    }

    private static bool UnitIsValid(Unit? p_unit) => p_unit is { IsActive: true };

    private Unit? Targetting()
    {
        _unitDetected.Clear();
        if (m_unitData.m_attackRangedType == AttackRangedType.Short || HasFlag(UnitFlag.Mounted))
        {
            SearchUnitAround();
        }

        var candidates = GetPossibleAttackTargets();
        if (candidates.Count == 0)
        {
            return null;
        }

        var meleeRange = GetMeleeAttackRange();
        foreach (var candidate in candidates)
        {
            if (GetFlyingDistanceTo(candidate) <= meleeRange)
            {
                return candidate;
            }
        }

        // Archers spread their arrows instead of all shooting the nearest enemy.
        return candidates[HasAttackRange ? Chance.Between(0, candidates.Count) : 0];
    }

    private void SearchUnitAround()
    {
        foreach (var group in SquadGroup.m_allGroups)
        {
            if (group.m_team == team || Vector3.Distance(group.m_move.Centroid, Position) > Tuning.m_aiRange * 2)
            {
                continue;
            }

            foreach (var unit in group.m_units)
            {
                if (UnitIsInAIRange(unit))
                {
                    _unitDetected.Add(unit);
                }
            }
        }
    }

    private bool UnitIsInAIRange(Unit p_unit) =>
        UnitIsValid(p_unit) && CanSee(p_unit) && GetFlyingDistanceTo(p_unit) < Tuning.m_aiRange;

    private bool UnitIsInAggroRange(Unit p_unit) => GetFlyingDistanceTo(p_unit) < AggroRange;

    private bool UnitIsInChargeRange(Unit p_unit) => Utils.NavMeshDistance(p_unit.Position, Position) < ChargeRange;

    private bool UnitIsInCloseCombatRange(Unit p_unit) => GetFlyingDistanceTo(p_unit) <= GetMeleeAttackRange();

    private bool UnitIsOnMyWay(Unit p_unit)
    {
        var offset = p_unit.Position - Position;
        return offset.Length() <= Tuning.m_rangeShortCombat && UnitIsValid(p_unit) && CanSee(p_unit)
            && Maths.Angle(offset, move.MoveDirection) <= OnMyWayAngle;
    }
}
