/// <summary>Decides when a group drops its orders to fight, and where a group that no player steers goes.</summary>
public sealed class GroupAI : Component
{
    private const float _timestepAggressive = 0.1f;
    private const float _transitionAggressive = 0.3f;

    /// <summary>How long into the battle the groups keep to their plan before they react.</summary>
    private const float GraceSeconds = 5;

    /// <summary>Set by the group as soon as it has made this object.</summary>
    public SquadGroup m_group = null!;

    private float _transitionAggressiveCurrent;
    private bool _isAggressive;

    public bool IsAggressive => (_isAggressive || IsAlwaysAggressive) && BattleMode.IsFighting;

    /// <summary>The group is free to pick a goal: it has no player's order to finish and no fight on its hands.</summary>
    public bool AIEnabled => IsAlwaysAggressive
        || ((!Move.HasDestination || Move.m_moveType == MoveType.AI)
            && !m_group.m_units.Exists(static unit => unit.TargetInDetectionRange || unit.TargetInAttackRange));

    private static GlobalData Tuning => GlobalDataManager.Data;

    private GroupMove Move => m_group.m_move;

    private bool IsAlwaysAggressive => m_group.HasFlag(UnitFlag.AlwaysAggressive);

    private bool WantsToFight => BattleMode.IsFighting
        ? m_group.m_units.Exists(static unit => !unit.GetUnitMove.Late && unit.IsAggressive2)
        : BattleSystem.IsDecided;

    protected override void OnStarted()
    {
        if (m_group.m_team == TeamPlayer.Passive || m_group.CanHaveAI)
        {
            CallEvery(UpdateAI, MathF.Max(0, GraceSeconds - TimerSystem.TimeCurrent), 1);
        }

        CallEvery(UpdateAggressive, _timestepAggressive, _timestepAggressive);
    }

    /// <summary>
    /// The mood changes only after a few updates, so that an enemy at the edge of range does not make it flicker.
    /// </summary>
    private void UpdateAggressive()
    {
        if (IsAlwaysAggressive || WantsToFight == _isAggressive)
        {
            return;
        }

        // Counted to the nearest update, because tenths do not add up exactly.
        const float Slack = _timestepAggressive / 2;
        if (!_isAggressive)
        {
            _transitionAggressiveCurrent += _timestepAggressive;
            _isAggressive = _transitionAggressiveCurrent > _transitionAggressive - Slack;
        }
        else if ((_transitionAggressiveCurrent -= _timestepAggressive) < Slack)
        {
            _isAggressive = false;
            Move.ResumeDestination();
        }
    }

    private void UpdateAI()
    {
        if (!BattleMode.IsPlaying || !BattleMode.IsFighting || m_group.m_units.Count == 0 || !AIEnabled)
        {
            return;
        }

        var (objective, objectiveDistance) = FindObjectiveGoal();
        var (enemy, enemyComesFirst) = FindEnemyGoal(objectiveDistance);
        var goal = (enemyComesFirst ? null : objective?.GetPosition()) ?? enemy?.m_move.Centroid;
        m_group.MoveTo(goal ?? (IsAlwaysAggressive ? Move.Centroid : Move.LastDestination), MoveType.AI);
    }

    private (Objective? Goal, float Distance) FindObjectiveGoal()
    {
        (Objective? Goal, float Distance) best = (null, float.PositiveInfinity);
        if (m_group.AllUnitsHasFlag(UnitFlag.UnableToCapture))
        {
            return best;
        }

        foreach (var objective in Objective.m_allObjectives)
        {
            var position = objective.GetPosition();
            if (objective.m_owner == ObjectiveOwner.PlayerActive && WalkFromPost(position, Objective.m_radius) < best.Distance)
            {
                best = (objective, Utils.NavMeshDistance(position, Move.Centroid));
            }
        }

        return best;
    }

    private (SquadGroup? Goal, bool ComesFirst) FindEnemyGoal(float p_objectiveDistance)
    {
        (SquadGroup? Goal, bool ComesFirst) best = (null, false);
        var shortest = float.PositiveInfinity;
        foreach (var enemy in SquadGroup.m_allGroups)
        {
            if (enemy.m_team == m_group.m_team || enemy.AreAllUnitsDead || (enemy.IsInvisible && !m_group.IsInvisible))
            {
                continue;
            }

            var walk = WalkFromPost(enemy.m_move.Centroid, 0);
            if (walk < shortest)
            {
                best = (enemy, best.ComesFirst || walk < p_objectiveDistance);
                shortest = Utils.NavMeshDistance(enemy.m_move.Centroid, Move.Centroid);
            }
        }

        return best;
    }

    /// <summary>The walk between a point and the place that the group guards; infinite when that is too far to care.</summary>
    private float WalkFromPost(Vector3 p_point, float p_radius)
    {
        var range = Tuning.m_aiRange + p_radius;
        return Vector3.Distance(p_point, Move.LastDestination) < range
            && Utils.NavMeshDistance(p_point, Move.LastDestination) is var walk
            && walk < range + Tuning.m_rangeDetourAddedDistance
            ? walk
            : float.PositiveInfinity;
    }
}
