// Conditions on squad groups, their orders, objectives and the battle clock.
public static partial class ActionSystemCondition
{
    /// <summary>
    /// The key is looked up before its elements are counted, so a blank or unknown group name
    /// counts as empty without GetElements being called.
    /// </summary>
    public static bool GroupEmpty(Sequence p_sequence, string p_groupName) =>
        p_groupName == "" || !p_sequence.Context.ContainsKey(p_groupName) || p_sequence.GetElements(p_groupName).Count == 0;

    /// <summary>
    /// A group that cannot be found counts as lacking the flag, so the condition then holds when
    /// p_yes is false. Invisibility is answered by the group's own IsInvisible, the other flags by
    /// HasFlag.
    /// </summary>
    public static bool GroupHasFlag(Sequence p_sequence, UnitFlag p_flag, bool p_yes = true, string p_group = "") =>
        p_yes == (GroupNamed(p_sequence, p_group) is { } group
            && (p_flag == UnitFlag.Invisibility ? group.IsInvisible : group.HasFlag(p_flag)));

    /// <summary>
    /// A missing group gives null, which equals no team, so the answer is false for either side.
    /// </summary>
    public static bool GroupIs(Sequence p_sequence, TeamPlayer p_team, string p_group) =>
        GroupNamed(p_sequence, p_group)?.m_team == p_team;

    /// <summary>Never holds for a group without troops.</summary>
    public static bool TroopInGroupIs(Sequence p_sequence, string p_group, UnitData p_unit, bool p_value = true) =>
        GroupNamed(p_sequence, p_group)?.m_units.Find(unit => !unit.m_unitData.m_isHero && !unit.m_unitData.m_summon) is { } troop
        && (troop.m_unitData == p_unit) == p_value;

    /// <summary>Never holds for a group without a hero.</summary>
    public static bool HeroInGroupIs(Sequence p_sequence, string p_group, UnitData p_unit, bool p_value = true) =>
        StepOwner.HeroOf(GroupNamed(p_sequence, p_group)) is { } hero && (hero.m_unitData == p_unit) == p_value;

    /// <summary>
    /// A non-empty key makes the context supply the reference, and p_distance is then ignored. The
    /// measured distance is the left operand: with Less, a distance of 3 against a reference of 5
    /// holds.
    /// </summary>
    public static bool Distance(
        Sequence p_sequence, string p_group, string p_dest, Comparator p_comparator, float p_distance, string p_distanceKey)
    {
        var reference = p_distanceKey == "" ? p_distance : p_sequence.Context.Read<float>(p_distanceKey);
        return EvaluateFloat(p_comparator, p_sequence.GroupDistance(p_group, p_dest), reference);
    }

    /// <summary>Whether the group heads for the tagged object; without a tag, whether the player has sent it anywhere.</summary>
    public static bool SquadDestination(Sequence p_sequence, TeamPlayer p_team, int p_index, string p_tag, float p_close) =>
        p_tag == ""
            ? StepOwner.GroupsAt(p_team, p_index).First().m_move is { HasDestination: true, m_moveType: MoveType.Player }
            : IsNearTag(GroupAt(p_team, p_index)?.m_move.CurrentDestination, p_tag, p_close);

    /// <summary>
    /// Measures from the centroid of the first group at that index. Without a group the point is
    /// null and IsNearTag answers false.
    /// </summary>
    public static bool SquadPosition(Sequence p_sequence, TeamPlayer p_team, int p_index, string p_tag, float p_close) =>
        IsNearTag(GroupAt(p_team, p_index)?.m_move.Centroid, p_tag, p_close);

    /// <summary>
    /// An index without a group gives false, even while no squad is selected.
    /// </summary>
    public static bool SquadSelected(Sequence p_sequence, TeamPlayer p_team, int p_index) =>
        GroupAt(p_team, p_index) is { } group && group.m_squad == Squad.Selected;

    /// <summary>
    /// Looks at the destination held in the squad's order, where SquadDestination reads the group's
    /// own movement. A group without a squad or an order gives a null point, hence false.
    /// </summary>
    public static bool OrderDestination(Sequence p_sequence, TeamPlayer p_team, int p_index, string p_tag, float p_close) =>
        IsNearTag(GroupAt(p_team, p_index)?.m_squad?.m_order?.m_destination, p_tag, p_close);

    /// <summary>
    /// Needs the exact trigger time; a missing group, squad, order or timer gives null, which
    /// equals no number.
    /// </summary>
    public static bool OrderTime(Sequence p_sequence, TeamPlayer p_team, int p_index, int p_time) =>
        GroupAt(p_team, p_index)?.m_squad?.m_order?.m_timer?.m_triggerTime == p_time;

    /// <summary>
    /// A missing key, a value that is not a Vector3 and a spot with no objective near all count as
    /// "not near that owner", so they satisfy the condition when p_yes is false.
    /// </summary>
    public static bool ObjectiveNear(Sequence p_sequence, ObjectiveOwner p_owner, string p_position, bool p_yes = true) =>
        (p_sequence.Context.GetValueOrDefault(p_position) is Vector3 point && Objective.Near(point)?.m_owner == p_owner) == p_yes;

    /// <summary>Also stores the id of the objective that it finds, when given a key.</summary>
    public static bool IsObjectiveNear(Sequence p_sequence, string p_sharedContext, string p_saveObjective)
    {
        // Leaves before anything is stored, so a key written by an earlier check keeps its old id
        // when nothing is found.
        if (p_sequence.Transform is not { } transform || Objective.Near(transform.Position) is not { } objective)
        {
            return false;
        }

        if (p_saveObjective != "")
        {
            p_sequence.StoreShared(p_sharedContext, p_saveObjective, objective.m_id);
        }

        return true;
    }

    /// <summary>
    /// Integer division with a strict comparison asks for more than half: 3 of 5 (5 / 2 is 2), and
    /// also 3 of 4, since 2 of 4 is a tie.
    /// </summary>
    public static bool ControlPointMajority(Sequence p_sequence, ObjectiveOwner p_owner) =>
        Objective.NbObjective(p_owner) > Objective.m_allObjectives.Count / 2;

    /// <summary>
    /// The clock is the left operand, so Greater with 60 holds once TimeCurrent has passed 60.
    /// </summary>
    public static bool CheckBattleCurrentTime(Sequence p_sequence, float p_timeInSeconds, Comparator p_comparator) =>
        EvaluateFloat(p_comparator, TimerSystem.TimeCurrent, p_timeInSeconds);

    private static SquadGroup? GroupNamed(Sequence p_sequence, string p_group) =>
        StepOwner.GroupOf(p_sequence.GetElement(p_group));

    /// <summary>
    /// Takes the first group when several share the index, and null when there is none, which
    /// callers have to allow for.
    /// </summary>
    private static SquadGroup? GroupAt(TeamPlayer p_team, int p_index) => StepOwner.GroupsAt(p_team, p_index).FirstOrDefault();

    /// <summary>
    /// The bound is exclusive: with p_close at 5, a distance of 4.9 is near and 5 is not. A null
    /// point or a tag that finds nothing gives false, which the callers rely on instead of checking
    /// for themselves.
    /// </summary>
    private static bool IsNearTag(Vector3? p_point, string p_tag, float p_close) =>
        p_point is { } point && Scene.FindByTag(p_tag) is { } marker && Vector3.Distance(point, marker.Position) < p_close;
}
