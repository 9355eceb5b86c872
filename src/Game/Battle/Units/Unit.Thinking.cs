// The unit's own mind: five times a second it picks a target, an objective and a way to move.
public abstract partial class Unit
{
    private const float _aiRate = 0.2f;

    private float _currentRate;

    public Objective? ObjectiveTargeted { get; private set; }

    public void Think(float p_delta)
    {
        // Comes before the replay check, so cooldowns fall in a replay too. They stand still while
        // the unit cannot act.
        if (CanAct)
        {
            LowerCooldowns(p_delta);
        }

        // In a replay, targets, moves and attacks come from the record.
        if (BattleMode.IsWatching)
        {
            return;
        }

        _currentRate += p_delta;
        // One update at most per call, with the remainder carried over: a step of 0.5 runs it once
        // and leaves 0.3, so the next call runs it again.
        if (_currentRate >= _aiRate)
        {
            UpdateAI();
            _currentRate -= _aiRate;
        }
    }

    private void UpdateAI()
    {
        if (!CanAct)
        {
            SetIdle();
            return;
        }

        // The order matters: UpdateMove reads the target and the objective that targeting has just
        // set.
        UpdateTargeting();
        UpdateMove();
        UpdateAction();
    }

    private void UpdateTargeting()
    {
        if (!HasTarget)
        {
            SetIdle();
        }

        if (BattleMode.IsFighting && IsActive)
        {
            DoUpdateTargeting();
        }
    }

    private void DoUpdateTargeting()
    {
        if ((IsDefender || !m_unitData.m_isSelectable) && CanCaptureObjective)
        {
            SearchObjective();
        }

        var candidate = Targetting();

        // The mode goes by the target held so far: a new target gets its own mode at the next run.
        var mode = !HasTarget ? 0 : TargetInCloseRange ? 2 : 1;
        if (mode != TargetingMode || candidate != _unitTargeted)
        {
            SetTarget(mode, candidate);
            CommandSystem.AddCommand(new CommandUnitTargeting(id, mode, candidate), false);
        }
    }

    /// <summary>
    /// A late unit drops its objective; otherwise one near by goes before the group's.
    /// </summary>
    private void SearchObjective() => ObjectiveTargeted = move.Late ? null : NearestObjectiveToTake() ?? ObjectiveOfGroup();

    private Objective? NearestObjectiveToTake()
    {
        Objective? nearest = null;
        var shortest = float.PositiveInfinity;
        foreach (var objective in Objective.m_allObjectives)
        {
            var distance = Vector3.Distance(objective.GetPosition(), Position);
            if (!IsHeldByOwnSide(objective) && distance <= Tuning.m_rangeAggroObjective + Objective.m_radius
                && distance < shortest)
            {
                (nearest, shortest) = (objective, distance);
            }
        }

        return nearest;
    }

    private Objective? ObjectiveOfGroup()
    {
        // The first member that has an objective and is not late decides, possibly this unit with
        // its previous one. If its own side holds that objective, no other member is asked.
        var leader = squadGroup?.m_units.Find(static unit => unit.ObjectiveTargeted != null && !unit.move.Late);
        return leader?.ObjectiveTargeted is { } objective && !IsHeldByOwnSide(objective) ? objective : null;
    }

    private bool IsHeldByOwnSide(Objective p_objective) =>
        p_objective.m_owner == (IsAttacker ? ObjectiveOwner.PlayerActive : ObjectiveOwner.PlayerPassive);

    private void UpdateMove()
    {
        if (BattleMode.IsEditing)
        {
            move.UpdateMoveOnPath();
            return;
        }

        var (aggressive, close, inRange) = (IsAggressive, TargetInCloseRange, TargetInAttackRange);
        // Three reasons to stand still: an action under way, an aggressive unit with its target in
        // reach, or an unaggressive one, not late, whose target is on its way and in attack range
        // but not close.
        if (acting || (aggressive && (inRange || close)) || (inRange && !close && !move.Late && TargetOnMyWay))
        {
            move.StopMove();
        }
        else if ((aggressive ? UnitTargeted?.Position : ObjectiveTargeted?.GetPosition()) is { } goal)
        {
            move.UpdateMoveToPosition(goal);
        }
        else
        {
            // A group can make a unit aggressive that has no target itself; the goal is then null
            // and the unit follows its path, even if it has an objective.
            move.UpdateMoveOnPath();
        }
    }
}
