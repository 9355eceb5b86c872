// The squad on a map: its units, where they land and the order they follow.
public partial class Squad
{
    /// <summary>Puts the squad's units into the scene. The hero makes its tokens anew from their texts.</summary>
    public void Load()
    {
        ClearBonuses();
        _tokensMade = false;
        if ((hero?.GetContext() ?? troop?.GetContext()) is not { } context)
        {
            return;
        }

        if (hero != null)
        {
            AssignUnitInGroup(hero);
        }

        // Nobody is lost in a practice or a challenge, so the attacker always comes at full strength.
        var isFriendly = m_team == TeamPlayer.Active && (Session.Practice || Session.Challenge);
        var units = isFriendly && troop != null && !troop.GetDefinition().m_summon
            ? Enumerable.Repeat(troop.GetDefinition(), SizeFor(troop))
            : m_units;
        foreach (var unit in units.ToArray())
        {
            AssignUnitInGroup(context.GetArchetype(unit.m_nameKey));
        }
    }

    public void AssignUnitInGroup(Archetype p_character)
    {
        var unit = Session.State == UserState.EditingActive
            ? UnitFromCamp(p_character)
            : DeploymentSystem.GenerateUnit(p_character, m_team, this, false, UnitType?.m_isMounted == true);
        if (unit != null)
        {
            SquadGroup.AssignUnit(unit, m_team, this);
            NotificationSystem.Publish(new AssignUnitEvent(unit));
            NotificationSystem.Publish(new SquadEditionEvent(this));
        }
    }

    /// <param name="p_immediate">Places the group there at once.</param>
    /// <param name="p_move">Orders the group to walk there.</param>
    public void SetDeployPosition(Vector3 p_position, bool p_immediate, bool p_move)
    {
        if (m_group?.m_move is { } move)
        {
            p_position = Map.NavMeshPositionFromMapPosition(p_position, null);
            p_position += move.OffsetFromNavMesh(p_position, 0);
        }

        if (p_position != _position)
        {
            _position = p_position;
            m_order?.m_dirty = true;
        }

        if (p_immediate)
        {
            m_group?.SetDeployPosition(p_position);
        }

        if (p_move)
        {
            m_group?.MoveTo(p_position, MoveType.Player);
        }
    }

    public void SetOrder(Vector3 p_position, bool p_isWaypoint)
    {
        m_order ??= new Order(this);
        if (p_isWaypoint)
        {
            m_order.m_waypointEnabled = true;
            m_order.m_waypoint = p_position;
        }
        else
        {
            m_order.m_destination = p_position;
        }

        m_order.UpdateWaypointVisibility(this);
        m_order.m_dirty = true;
        NotificationSystem.Publish(new OrderEditionEvent());
        Dirty = true;
    }

    public void RemoveOrder()
    {
        if (m_order != null)
        {
            m_order.Remove();
            m_order = null;
            Dirty = true;
        }

        NotificationSystem.Publish(new SquadEditionEvent(this));
        NotificationSystem.Publish(new OrderEditionEvent());
    }

    public void ExecuteOrder()
    {
        if (m_order == null || m_group == null)
        {
            return;
        }

        var viaWaypoint = m_order.m_waypointEnabled && !m_order.m_doneWaypoint;
        m_group.MoveToPath(viaWaypoint ? [m_order.m_waypoint, m_order.m_destination] : [m_order.m_destination], MoveType.Player);
        m_order.m_done = true;
    }

    // The camp shows every unit of the stock once, so a squad takes one that stands idle when all are there.
    private Unit? UnitFromCamp(Archetype p_character)
    {
        var definition = p_character.GetDefinition();
        var present = Unit.AllUnits.FindAll(unit => unit.m_unitData == definition);
        if (present.Count < Session.UserCurrent.UnitRoster.NumberOfUnit(definition, p_availableOnly: false, null))
        {
            return DeploymentSystem.GenerateUnit(p_character, m_team, this, false, false);
        }

        return present.Find(
            unit => unit.GetGroup == null && (!unit.HasFlag(UnitFlag.Training) || unit.HasFlag(UnitFlag.TrainingEnd)));
    }
}
