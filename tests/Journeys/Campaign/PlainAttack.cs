using Journeys.Battles;

namespace Journeys.Campaign;

/// <summary>How a plain attacker picks the objective that he sends a squad to.</summary>
public enum Tactic
{
    /// <summary>The whole army to the nearest one that it does not hold.</summary>
    Together,

    /// <summary>The whole army to each in the order of their ids, from the last.</summary>
    Roundabout,

    /// <summary>The squads shared out over those that it does not hold.</summary>
    Spread,

    /// <summary>No orders at all.</summary>
    Idle,
}

/// <param name="Left">The share of the attackers' hit points that is left.</param>
public sealed record Outcome(bool Won, int Held, int Objectives, float Seconds, float Left)
{
    public override string ToString() =>
        $"{(Won ? "won " : "LOST")} {Held}/{Objectives} in {Seconds,2:0} s, {Left * 100,3:0}% left";
}

/// <summary>Fights a computer stage with no finesse: squads are sent to objectives, and never charge or dodge.</summary>
public static class PlainAttack
{
    private const float SecondsBetweenOrders = 1;

    public static Outcome Attack(this Game game, StageEntry stage, SquadPlan[] squads, Tactic tactic, int seed = 1)
    {
        Chance.Seed(seed);
        game.PrepareSkirmish(squads, stage);
        game.Land();
        var groups = squads.Select((_, index) => Skirmish.Attackers(index)).ToList();
        var army = groups.SelectMany(group => group.m_units).ToList();
        float full = army.Sum(unit => unit.GetHitPoints());
        while (!BattleSystem.IsDecided)
        {
            Assert.True(TimerSystem.TimeCurrent < Session.MapCurrent!.m_time + 1, $"{stage.NameKey} outlasts its time.");
            if (tactic != Tactic.Idle)
            {
                Order(groups.FindAll(group => group.IsAlive() && !group.AreAllUnitsDead), tactic);
            }

            game.Seconds(SecondsBetweenOrders);
        }

        return new(
            BattleSystem.Status == BattleStatus.ActiveWin, Objective.NbObjective(ObjectiveOwner.PlayerActive),
            Objective.m_allObjectives.Count, TimerSystem.TimeCurrent,
            army.Sum(unit => Math.Max(0, unit.GetLifeHelper().LifeCurrent)) / full);
    }

    private static void Order(List<SquadGroup> groups, Tactic tactic)
    {
        var open = Objective.m_allObjectives.Where(objective => objective.m_owner != ObjectiveOwner.PlayerActive).ToList();
        if (open.Count == 0 || groups.Count == 0)
        {
            return;
        }

        var nearest = open.MinBy(objective =>
            groups.Sum(group => Utils.NavMeshDistance(group.m_move.Centroid, objective.GetPosition())))!;
        foreach (var (index, group) in groups.Index().Where(squad => squad.Item.CanFollowActiveOrder))
        {
            var goal = tactic switch
            {
                Tactic.Together => nearest,
                Tactic.Roundabout => open.MaxBy(objective => objective.m_id)!,
                _ => open[index % open.Count],
            };
            if (!group.m_move.HasDestination
                || Vector3.Distance(group.m_move.CurrentDestination, goal.GetPosition()) > Objective.m_radius)
            {
                group.SetActiveOrder(goal.GetPosition());
            }
        }
    }
}
