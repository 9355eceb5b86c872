// Keeps the groups of one side from standing on each other: the older order makes room for the newer.
public sealed partial class GroupMove
{
    private static int _highestPriority;

    /// <summary>The groups of the same side that are too close.</summary>
    public readonly List<SquadGroup> m_groupsInContact = [];

    private int _priority;

    private bool HasArrived => Vector3.Distance(Centroid, CurrentDestination) <= Radius;

    private void RefreshGroupsInContact()
    {
        m_groupsInContact.Clear();
        foreach (var other in SquadGroup.m_allGroups)
        {
            if (other != m_group && other.m_team == m_group.m_team && Overlap(other) > 0 && other.HasMobileUnit)
            {
                m_groupsInContact.Add(other);
            }
        }
    }

    /// <summary>How much closer the two groups stand than they should.</summary>
    private float Overlap(SquadGroup p_other) => m_group.m_squad is { } own && p_other.m_squad is { } other
        ? ((own.RadiusBase + other.RadiusBase) * Tuning.m_deployGroupSeparationCoef)
            - Vector3.Distance(Centroid, p_other.m_move.Centroid)
        : 0;

    private void UpdateGroupInContact()
    {
        if (HasDestination || Session.State == UserState.EditingActive || !IsDestinationContested())
        {
            return;
        }

        // Units do not set off for less than this, so the order would only be given again at every frame.
        var separation = Separation(m_groupsInContact);
        if (separation.Length() <= UnitMove.RangeDestReached)
        {
            return;
        }

        var (point, priority) = (Centroid + separation, _priority);
        if (Session.State == UserState.EditingPassive)
        {
            MoveDeployPosition(point);
        }
        else
        {
            MakeRoomAt(point);
        }

        // Making room is no new order: if it counted as one, the newcomer would have to make room in turn.
        _priority = priority;
    }

    /// <summary>The plan keeps the place that the editor shows.</summary>
    private void MoveDeployPosition(Vector3 p_point)
    {
        if (m_group.m_squad is { } squad)
        {
            var before = squad.Position;
            squad.SetDeployPosition(p_point, false, true);
            squad.Dirty |= squad.Position != before;
        }
    }

    /// <summary>The computer sends an idle squad back to its post every second, so the post goes where it made room.</summary>
    private void MakeRoomAt(Vector3 p_point)
    {
        var atPost = m_moveType == MoveType.AI
            && Vector3.Distance(CurrentDestination, LastDestination) <= UnitMove.RangePathReached;
        SetDestinationOrder(p_point, m_moveType);
        if (atPost)
        {
            LastDestination = CurrentDestination;
        }
    }

    private bool IsDestinationContested()
    {
        foreach (var contact in m_groupsInContact)
        {
            var other = contact.m_move;
            if (Vector3.Distance(other.CurrentDestination, CurrentDestination) < Radius + other.Radius
                && (HasArrived || Vector3.Distance(other.Centroid, CurrentDestination) <= other.Radius))
            {
                return true;
            }
        }

        return false;
    }

    private Vector3 Separation(List<SquadGroup> p_groups)
    {
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var group in p_groups)
        {
            var other = group.m_move;
            if (other._priority > _priority && (!other.HasArrived || HasArrived))
            {
                sum += (other.Centroid - Centroid).Normalized() * Overlap(group);
                count++;
            }
        }

        return count > 0 ? -sum / count : Vector3.Zero;
    }
}
