// Units joining and leaving a group.
public sealed partial class SquadGroup
{
    /// <summary>Puts a unit in its squad's group, making the group if this is its first unit.</summary>
    public static void AssignUnit(Unit p_unit, TeamPlayer p_team, Squad p_squad)
    {
        var group = p_squad.m_group ?? new SquadGroup(p_squad, p_team);
        if (!group.m_units.Contains(p_unit))
        {
            group.Admit(p_unit);
        }

        if (p_squad.m_team == TeamPlayer.Passive && Session.State == UserState.EditingPassive)
        {
            group.MoveTo(p_squad.Position, MoveType.Player);
        }

        if (group.m_groupEdition.OrderGameObject is { } banner && banner.IsAlive())
        {
            banner.Get<OrderEdition>()?.UpdateOrder();
        }

        SequenceSystem.TriggerEvent(p_unit, "AssignUnit");
        AnnounceFlags(p_unit);
        SpotCollection.ReleaseSpot(p_unit);
    }

    /// <summary>Ends the group. Its units are sent back to the camp when disbanded, and destroyed otherwise.</summary>
    public void Remove(bool p_disband)
    {
        m_squad?.m_group = null;
        foreach (var unit in m_units.ToArray())
        {
            RemoveUnit(unit, !p_disband);
        }

        m_allGroups.Remove(this);
        m_transform.Destroy();
    }

    /// <summary>Lets a unit go: to its spot if there is a camp to go to; nowhere in a battle; otherwise it vanishes.</summary>
    public void DisbandUnit(Unit p_unit)
    {
        var planning = Session.State == UserState.EditingPassive;
        SequenceSystem.TriggerEvent(p_unit, "WillDisbandUnit");
        if (planning)
        {
            p_unit.WhenRemovedFromPlan();
        }

        m_units.Remove(p_unit);
        p_unit.ExitSquadGroup();
        p_unit.AttachTransform(null);
        if (!planning && SpotCollection.SpotCollectionForUnit(p_unit.m_unitData) is { } spots)
        {
            p_unit.GetUnitMove.SetPath([spots.LinkToSpot(p_unit, false)]);
        }
        else if (!BattleMode.IsPlayingOrWatching)
        {
            Discard(p_unit);
        }

        AnnounceFlags(p_unit);
    }

    public void RemoveUnit(Unit p_unit, bool p_destroy)
    {
        m_units.Remove(p_unit);
        if (p_destroy)
        {
            Discard(p_unit);
        }
        else
        {
            DisbandUnit(p_unit);
        }
    }

    public void DisbandUnitData(UnitData p_data)
    {
        if (FirstUnitOf(p_data) is { } unit)
        {
            DisbandUnit(unit);
        }
    }

    public void RemoveUnitData(UnitData p_data)
    {
        if (FirstUnitOf(p_data) is { } unit)
        {
            RemoveUnit(unit, false);
        }
    }

    private static void Discard(Unit p_unit)
    {
        Unit.AllUnits.Remove(p_unit);
        p_unit.Dispose(0);
    }

    private Unit? FirstUnitOf(UnitData p_data) => m_units.Find(unit => unit.m_unitData == p_data);

    private void Admit(Unit p_unit)
    {
        if (p_unit.m_unitData.m_isHero)
        {
            m_hero = p_unit;
            m_units.Insert(0, p_unit);
        }
        else
        {
            m_units.Add(p_unit);
        }

        p_unit.JoinSquadGroup(this);
        p_unit.AttachTransform(m_transform);
    }
}
