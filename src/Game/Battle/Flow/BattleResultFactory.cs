/// <summary>The end test of a running battle.</summary>
public static class BattleResultFactory
{
    /// <summary>The type under which the running battle's result is filed.</summary>
    public static BattleType CurrentType
    {
        get
        {
            if (BattleMode.IsWatching && Session.ReplayCurrent is { } replay)
            {
                return replay.m_battleType;
            }

            return Session.Practice ? BattleType.Practice : Session.BattleCurrent?.GetBattleType() ?? BattleType.Practice;
        }
    }

    /// <summary>The result once the battle is over, else null. More objectives win; a tie goes to the defender.</summary>
    public static BattleResult? CaptureObjective()
    {
        int attacker = Objective.NbObjective(ObjectiveOwner.PlayerActive);
        int defender = Objective.NbObjective(ObjectiveOwner.PlayerPassive);
        if (TimerSystem.TimeCurrent < Session.MapCurrent!.m_time && !IsDecidedEarly(attacker, defender))
        {
            return null;
        }

        bool attacking = Session.UserCurrent.Team == TeamPlayer.Active;
        var status = attacker > defender ? BattleStatus.ActiveWin : BattleStatus.ActiveLose;
        return new BattleResult(CurrentType, status, attacking, attacking ? attacker : defender, attacker + defender, false);
    }

    /// <summary>Neither side can capture any more, or the one that still can holds everything.</summary>
    private static bool IsDecidedEarly(int p_attackerHolds, int p_defenderHolds)
    {
        if (!BattleMode.IsPlaying)
        {
            return false;
        }

        bool attackerSpent = !CanCapture(TeamPlayer.Active);
        bool defenderSpent = !CanCapture(TeamPlayer.Passive);
        return (attackerSpent && defenderSpent) || (defenderSpent && p_defenderHolds == 0)
            || (attackerSpent && p_attackerHolds == 0);
    }

    public static bool CanCapture(TeamPlayer p_team)
    {
        foreach (var group in SquadGroup.m_allGroups)
        {
            if (group.m_team == p_team && group.HasMobileUnit && group.CanCaptureObjective)
            {
                return true;
            }
        }

        return false;
    }
}
