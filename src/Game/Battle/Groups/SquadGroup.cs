/// <summary>The body of a squad on the map: its live units and the object that moves, steers and selects them as one.</summary>
public sealed partial class SquadGroup
{
    /// <summary>In order of creation.</summary>
    public static readonly List<SquadGroup> m_allGroups = [];

    /// <summary>The hero comes first.</summary>
    public readonly List<Unit> m_units = [];

    /// <summary>
    /// Each unit is attached to this object on joining and detached when disbanded; Remove destroys
    /// it last, once no unit is left in the group.
    /// </summary>
    public readonly SceneObject m_transform;
    public readonly GroupMove m_move;
    public readonly GroupSelection m_selection;
    public readonly GroupAI m_ai;
    public readonly GroupEdition m_groupEdition;
    public readonly TeamPlayer m_team;
    public int m_clickPriority;
    public Squad? m_squad;
    public Unit? m_hero;
    /// <summary>
    /// The group's own flags, kept apart from those of its units: HasFlag reads this field, while
    /// AllUnitsHasFlag and OneUnitHasFlag ask the units.
    /// </summary>
    private UnitFlag _flag;

    public SquadGroup(Squad p_squad, TeamPlayer p_team)
    {
        m_squad = p_squad;
        p_squad.m_group = this;
        m_team = p_team;
        m_transform = Prefabs.GroupPrefab!.Instantiate();
        m_move = m_transform.Require<GroupMove>();
        // Needs m_squad and m_team to be set already, because for a passive team it takes the
        // starting centroid from the squad's position.
        m_move.SetGroup(this);
        m_selection = m_transform.Require<GroupSelection>();
        m_selection.m_group = this;
        m_groupEdition = m_transform.Require<GroupEdition>();
        m_groupEdition.SetGroup(this);
        m_ai = m_transform.Require<GroupAI>();
        m_ai.m_group = this;
        m_allGroups.Add(this);
    }

    public bool HasMobileUnit => m_units.Exists(static unit => !unit.Archetype.IsStructure());

    public bool CanCaptureObjective => m_units.Exists(static unit => unit.CanCaptureObjective);

    /// <summary>
    /// Also true for a group with no units, so FindEnemyGoal passes over an empty group and
    /// CanFollowActiveOrder refuses it.
    /// </summary>
    public bool AreAllUnitsDead => m_units.TrueForAll(static unit => unit.IsDead);

    /// <summary>
    /// One visible unit is enough to make the whole group visible.
    /// </summary>
    public bool IsInvisible => m_units.TrueForAll(static unit => unit.IsInvisible);

    public bool HasTargetInAttackRange => m_units.Exists(static unit => unit.TargetInAttackRange);

    public Vector3 Orientation => m_move.Orientation;

    public bool IsAggressive => m_ai.IsAggressive;

    public bool CanFollowActiveOrder => !IsAggressive && !AreAllUnitsDead;

    public bool CanBeSelected =>
        IsOnPlayersSide
        && !BattleMode.IsSpectating
        && (Session.State != UserState.PlayingActive || BattleMode.IsFighting)
        && m_units.Exists(static unit => unit.m_unitData.m_isSelectable);

    /// <summary>The groups that the live player commands obey only the player; all others steer themselves.</summary>
    public bool CanHaveAI =>
        !CanBeSelected && !(IsOnPlayersSide && Session.State == UserState.PlayingActive && BattleMode.IsLanding);

    private static GlobalData Tuning => GlobalDataManager.Data;

    private bool IsOnPlayersSide => m_team == Session.UserCurrent.Team;

    /// <summary>
    /// Skips groups whose squad link has been cleared, and throws when nothing matches, so callers
    /// get no null to check.
    /// </summary>
    public static SquadGroup GetPassiveGroup(int p_id) =>
        m_allGroups.Find(group => group.m_squad is { m_team: TeamPlayer.Passive } squad && squad.m_index == p_id)
        ?? throw new KeyNotFoundException($"Nonexistent group id: {p_id}");

    public static void ClearAll()
    {
        foreach (var group in m_allGroups)
        {
            // The squad is reached through m_squad, so its link back must go first. With that link
            // gone, the next AssignUnit for the squad makes a new group. Unlike Remove, this
            // neither disbands units nor destroys the scene object.
            group.m_squad?.m_group = null;
            group.m_squad = null;
        }

        m_allGroups.Clear();
    }

    public Squad? GetSquad() => m_squad;

    /// <summary>True when the group has all of the given flags.</summary>
    public bool HasFlag(UnitFlag p_flag) => (_flag & p_flag) == p_flag;

    public bool AllUnitsHasFlag(UnitFlag p_flag) => m_units.TrueForAll(unit => unit.HasFlag(p_flag));

    public bool OneUnitHasFlag(UnitFlag p_flag) => m_units.Exists(unit => unit.HasFlag(p_flag));

    public void AddFlag(UnitFlag p_flag, bool p_applyOnUnits)
    {
        // Stops only if the group has every bit asked for. Holding 1 and asked for 3, it goes on
        // and ends with 3. When it stops, the units are left as they are, even with
        // p_applyOnUnits.
        if (!HasFlag(p_flag))
        {
            _flag |= p_flag;
            AnnounceFlags(p_applyOnUnits ? unit => unit.AddFlag(p_flag) : null);
        }
    }

    public void RemoveFlag(UnitFlag p_flag, bool p_applyOnUnits)
    {
        // Needs every bit to be present: holding 1 and asked to remove 3, it changes nothing.
        if (HasFlag(p_flag))
        {
            _flag &= ~p_flag;
            AnnounceFlags(p_applyOnUnits ? unit => unit.RemoveFlag(p_flag) : null);
        }
    }

    public void MoveTo(Vector3 p_waypoint, MoveType p_moveType) => m_move.SetDestinationOrder(p_waypoint, p_moveType);

    public void MoveToPath(List<Vector3> p_waypoints, MoveType p_moveType)
    {
        // An empty list leaves the current order running. Otherwise the caller's own list is
        // passed on, and SetPathOrder inserts the starting point at its front.
        if (p_waypoints.Count > 0)
        {
            m_move.SetPathOrder(p_waypoints, p_moveType);
        }
    }

    /// <summary>Puts the units in formation around a point, at once.</summary>
    public void SetDeployPosition(Vector3 p_position)
    {
        for (var i = 0; i < m_units.Count; i++)
        {
            // Offsets are taken from the mean slot, so the formation is centred on the point. With
            // two units and separation s, the slots lie at x = 0 and s with mean s/2; scaled by s
            // again, the units land s²/2 to either side.
            m_units[i].GetUnitMove.SetPosition(p_position + (GroupMove.OffsetPos(i, m_units.Count) * Tuning.m_unitSeparation));
        }
    }

    /// <summary>
    /// The live player's order. A sequence carries it out, so that a hero can have a way of its own to get there.
    /// </summary>
    public void SetActiveOrder(Vector3 p_position)
    {
        // The hero is first in m_units, so its sequence wins over any that a later unit brings.
        var sequence = m_units.Select(unit => unit.m_unitData.m_specificGroupMoveSequence).FirstOrDefault(found => found != null);
        PlaySequence(
            sequence ?? Tuning.m_sequenceGroupMove, new() { ["destination"] = p_position, ["origin"] = m_move.MoveOrigin });
    }

    public void ShowSummoningEffect()
    {
        if (!IsInvisible)
        {
            PlaySequence(Tuning.m_sequenceGroup, null);
        }
    }

    internal void PlaySequence(SequenceData? p_sequence, Dictionary<string, object?>? p_context) =>
        SequenceSystem.PlaySequence(p_sequence, p_context, this, m_transform);

    private static void AnnounceFlags(Unit p_unit) => SequenceSystem.TriggerEvent(p_unit, "UpdateFlag");

    private void AnnounceFlags(Action<Unit>? p_change)
    {
        // Walks a copy, because a change or an event handler that removes a unit from m_units
        // would otherwise break the loop.
        foreach (var unit in m_units.ToArray())
        {
            // The change comes before the event, so that listeners see the unit's new flags.
            // Without a change to apply, the event is still sent.
            p_change?.Invoke(unit);
            AnnounceFlags(unit);
        }
    }
}
