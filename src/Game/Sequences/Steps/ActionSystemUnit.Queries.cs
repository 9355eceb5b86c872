/*
 * Gathers facts about the fight and leaves the answers in the context of the sequence, where later
 * steps find them by key. Lists of units on a side and of summoned groups are drawn from two
 * shared registers, Unit.AllUnits and SquadGroup.m_allGroups, and stored as copies, so editing one
 * does not disturb the registers. Small helpers at the end choose units by group or side and store
 * positions. Several steps that find nothing to read leave the key as it was, so an earlier value
 * can still be there. The Print methods call each other to walk nested values and write to the log
 * alone.
 */
using System.Collections;

// Steps that read units, groups and ability values into the context. Lists of units include the dead.
public static partial class ActionSystemUnit
{
    /// <summary>
    /// GetAllUnits and GetAllTeamUnits both write under this key, so the one that runs later
    /// replaces the other's list.
    /// </summary>
    private const string AllUnitsKey = "all";

    /// <summary>
    /// Squads of one side less those of another; a squad counts while it has a living unit that is not summoned.
    /// </summary>
    public static void GetDiffNumberSquad(
        Sequence p_sequence, CustomStep p_step, string p_saveKey, TeamPlayer m_A, TeamPlayer m_B,
        NotificationParameter p_parameters)
    {
        // The first living unit that was not summoned speaks for its group's side; a group without
        // one gives null, which equals no team.
        static int Count(TeamPlayer p_team) => SquadGroup.m_allGroups.Count(
            group => group.m_units.Find(unit => unit.IsAlive && !unit.m_unitData.m_summon)?.GetTeam() == p_team);

        // The result may be negative: 2 squads for m_A against 3 for m_B give -1.
        p_sequence.Context.StoreIfNamed(p_saveKey, Count(m_A) - Count(m_B));
    }

    /// <summary>The groups led by a summoned unit of that kind, on either side whatever the team given.</summary>
    public static void GetSummons(
        Sequence p_sequence, CustomStep p_step, UnitData? p_summonType, TeamPlayer p_team, string p_groupName,
        NotificationParameter p_parameters)
    {
        if (p_summonType != null)
        {
            // The group's first living unit decides. A kind that is not a summon gives an empty
            // list, whereas a null kind stores nothing.
            var groups = SquadGroup.m_allGroups.Where(
                group => p_summonType.m_summon && group.m_units.Find(unit => unit.IsAlive)?.m_unitData == p_summonType);
            p_sequence.Context.StoreIfNamed(p_groupName, groups.ToList<object?>());
        }
    }

    /// <summary>
    /// The units are stored in a list of objects, which is the type that the filters in
    /// ActionSystemTargeting take.
    /// </summary>
    public static void GetUnitsFromSquads(
        Sequence p_sequence, CustomStep p_step, string p_groupName, string p_newGroupName, NotificationParameter p_parameters) =>
        p_sequence.Context[p_newGroupName] = UnitsOfGroups(p_sequence, p_groupName, p_parameters).ToList<object?>();

    public static void GetTroopsFromSquads(
        Sequence p_sequence, CustomStep p_step, string p_groupName, string p_newGroupName, NotificationParameter p_parameters) =>
        p_sequence.Context[p_newGroupName] =
            UnitsOfGroups(p_sequence, p_groupName, p_parameters).Where(unit => !unit.m_unitData.m_isHero).ToList<object?>();

    public static void GetSquadUnits(Sequence p_sequence, CustomStep p_step, string p_unitKey, NotificationParameter p_parameters)
    {
        var group = p_sequence.RequireUnit().GetGroup ?? throw new InvalidOperationException($"{p_sequence.Owner} has no group.");
        // A copy, so that a later step can edit the list without taking units out of the group.
        p_sequence.Context[p_unitKey] = group.m_units.ToList();
    }

    public static void GetAllUnits(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        p_sequence.Context[AllUnitsKey] = Unit.AllUnits.ToList();

    public static void GetAllUnitsOnTeam(
        Sequence p_sequence, CustomStep p_step, TeamPlayer p_team, string p_group, NotificationParameter p_parameters) =>
        p_sequence.Context.StoreIfNamed(p_group, UnitsOfSide(p_team, true));

    /// <summary>
    /// Without an owner unit there is no side to go by, and the step then stores an empty list in
    /// place of whatever was there.
    /// </summary>
    public static void GetAllTeamUnits(
        Sequence p_sequence, CustomStep p_step, bool p_sameTeamAsAgent, NotificationParameter p_parameters) =>
        p_sequence.Context[AllUnitsKey] = p_sequence.OwnerUnit is { } unit ? UnitsOfSide(unit.GetTeam(), p_sameTeamAsAgent) : [];

    public static void GetUnits(
        Sequence p_sequence, CustomStep p_step, bool p_sameTeamAsUser, string p_groupName, NotificationParameter p_parameters) =>
        p_sequence.Context.StoreIfNamed(p_groupName, UnitsOfSide(Session.UserCurrent.Team, p_sameTeamAsUser));

    public static void GetPlayerUnits(
        Sequence p_sequence, CustomStep p_step, string p_teamKey, bool p_opponent, string p_saveUnitsKey,
        NotificationParameter p_parameters)
    {
        if (p_sequence.Context.TryGetValue(p_teamKey, out var team))
        {
            // p_opponent is turned round because UnitsOfSide expects true for the side itself.
            p_sequence.Context[p_saveUnitsKey] = UnitsOfSide(ContextValues.TeamOf(team), !p_opponent);
        }
        else
        {
            Log.Error($"[ActionSystemUnit GetPlayerUnits] Context does not contain team key {p_teamKey}");
        }
    }

    /// <summary>Edits "@targets" in place, so that whoever shares the list follows the new target.</summary>
    public static void UpdateTarget(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters)
    {
        // An owner without a target leaves the old targets in place. Reading the list as IList
        // accepts a list of units as well as one of objects.
        if (p_sequence.OwnerUnit?.UnitTargeted is { } target
            && p_sequence.Context.TryRead<IList>(SequenceSystem.kTargets, out var targets))
        {
            targets.Clear();
            targets.Add(target);
        }
    }

    public static void GetObjectiveNearSquad(
        Sequence p_sequence, CustomStep p_step, string p_squad, string p_sharedContext, string p_saveObjective,
        NotificationParameter p_parameters)
    {
        if (p_saveObjective != "" && p_sequence.GetElement(p_squad) is SquadGroup group
            && Objective.Near(group.m_move.Centroid) is { } objective)
        {
            // Keeps the objective's id, not the objective itself, so a reader has to look it up
            // again.
            p_sequence.StoreShared(p_sharedContext, p_saveObjective, objective.m_id);
        }
    }

    public static void GetUnitPos(Sequence p_sequence, CustomStep p_step, string p_saveKey, NotificationParameter p_parameters) =>
        StorePosition(p_sequence, p_saveKey, p_sequence.OwnerUnit?.Position);

    public static void GetUnitContextPos(
        Sequence p_sequence, CustomStep p_step, string p_unit, string p_saveKey, NotificationParameter p_parameters) =>
        StorePosition(p_sequence, p_saveKey, (p_sequence.GetElement(p_unit) as Unit)?.Position);

    /// <summary>
    /// Passes the key of the targets as if it named a unit, so the target GetElement picks is the
    /// one whose position is kept.
    /// </summary>
    public static void GetTargetPos(
        Sequence p_sequence, CustomStep p_step, string p_saveKey, NotificationParameter p_parameters) =>
        GetUnitContextPos(p_sequence, p_step, SequenceSystem.kTargets, p_saveKey, p_parameters);

    public static void GetGroupCentroid(
        Sequence p_sequence, CustomStep p_step, string p_saveKey, NotificationParameter p_parameters) =>
        StorePosition(p_sequence, p_saveKey, GetSquad(p_sequence)?.m_move.Centroid);

    /// <summary>The unit's position, its order's waypoint if it has one, and its destination.</summary>
    public static void GetOrderPath(
        Sequence p_sequence, CustomStep p_step, string p_saveKey, bool p_evenIfDone, NotificationParameter p_parameters)
    {
        // Needs an owner unit whose squad has an order; a finished order counts only with
        // p_evenIfDone.
        if (p_sequence.OwnerUnit is { } unit && unit.GetGroup?.m_squad?.m_order is { } order && (p_evenIfDone || !order.m_done))
        {
            // Points stand in the order of travel, from the unit's present place: three with a
            // waypoint, two without.
            List<Vector3> path = order.m_waypointEnabled
                ? [unit.Position, order.m_waypoint, order.m_destination]
                : [unit.Position, order.m_destination];
            p_sequence.Context.StoreIfNamed(p_saveKey, path);
        }
    }

    public static void GetActiveOrderChargeGroupTargetedPosition(
        Sequence p_sequence, CustomStep p_step, string p_savePosKey, NotificationParameter p_parameters)
    {
        if (ActiveOrderSystem.ChargeGroupTargeted is { } group)
        {
            p_sequence.Context[p_savePosKey] = group.m_move.Centroid;
        }
    }

    /// <summary>
    /// The fallback 0 belongs to the plain variable alone and covers one that is missing or not an
    /// integer; a computed variable is stored as it comes.
    /// </summary>
    public static void GetIntValueFromSpecificBundle(
        Sequence p_sequence, CustomStep p_step, UnitData p_unitData, string p_variableName, bool p_computedVariable,
        string p_saveValueKey, NotificationParameter p_parameters) =>
        p_sequence.Context[p_saveValueKey] = p_computedVariable
            ? UnitData.ComputedVariableInt(p_unitData.m_template, p_variableName)
            : (p_unitData.m_template.Get(p_variableName) as VariableInt)?.Value ?? 0;

    public static void GetIntValueFromBundle(
        Sequence p_sequence, CustomStep p_step, string p_unitVariable, string p_variableName, bool p_computedVariable,
        string p_saveValueKey, NotificationParameter p_parameters)
    {
        // No unit under the key means no value is stored, so the reader may find an earlier one or
        // none.
        if (!p_sequence.Context.TryRead<Unit>(p_unitVariable, out var unit))
        {
            return;
        }

        var archetype = unit.Archetype;
        // The three names belong to CladwallArchetype, so a unit of another class fails on the
        // cast, and an unknown name throws as well. A new value needs its case here.
        p_sequence.Context[p_saveValueKey] = p_variableName switch
        {
            "shield.count.self" => ((CladwallArchetype)archetype).GetStartingBlessingCount(),
            "shield.count.die" => ((CladwallArchetype)archetype).GetDyingBlessingCount(),
            "shield.count" => ((CladwallArchetype)archetype).GetSkillBlessingCount(),
            _ => throw new ArgumentException(
                $"HERE CALCULATE VALUE! {p_sequence.Name} -> {archetype.GetCharacterKey()}|{p_variableName}"),
        };
    }

    public static void GetFloatValueFromBundle(
        Sequence p_sequence, CustomStep p_step, string p_unitVariable, string p_variableName, string p_saveValueKey,
        NotificationParameter p_parameters)
    {
        if (!p_sequence.Context.TryRead<Unit>(p_unitVariable, out var unit))
        {
            return;
        }

        var archetype = unit.Archetype;
        // Typed as float so that the stored value is a float whatever number type the getter
        // returns.
        float value = p_variableName switch
        {
            "improved.charge.distance" => ((HeroArchetype)archetype).GetImprovedChargeDistance(),
            "shield.duration" => ((CladwallArchetype)archetype).GetBlessingDuration(),
            _ => throw new ArgumentException($"{archetype.GetCharacterKey()} has no value called '{p_variableName}'."),
        };
        p_sequence.Context[p_saveValueKey] = value;
    }

    public static SquadGroup? GetSquad(Sequence p_sequence) => p_sequence.OwnerGroup;

    /// <summary>The hero of the owner group, or the owner itself when it is a hero.</summary>
    public static Unit? GetSquadHero(Sequence p_sequence) => p_sequence.Owner switch
    {
        SquadGroup group => StepOwner.HeroOf(group),
        Unit { m_unitData.m_isHero: true } hero => hero,
        _ => null,
    };

    /// <summary>Dumps a context value to the error log, for debugging.</summary>
    public static void PrintObj(object? p_value)
    {
        // Tables and lists are opened, and their contents come back through this method, so nested
        // values are printed to the bottom. A container that holds itself would recurse without
        // end. Null fits neither container case and goes to TextOf.
        switch (p_value)
        {
            case IDictionary table:
                PrintDictionary(table);
                break;
            case IList list:
                PrintList(list);
                break;
            default:
                Log.Error(ContextValues.TextOf(p_value));
                break;
        }
    }

    public static void PrintDictionary(IDictionary p_table)
    {
        foreach (DictionaryEntry entry in p_table)
        {
            Log.Error($"KEY: {entry.Key}");
            PrintObj(entry.Value);
        }
    }

    public static void PrintList(IList p_list)
    {
        foreach (var member in p_list)
        {
            Log.Error("ELEMENT:");
            PrintObj(member);
        }
    }

    /// <summary>
    /// Members that are no groups are passed over. The result is lazy, and the callers turn it into
    /// a list at once so that later changes to a squad do not show in the stored value.
    /// </summary>
    private static IEnumerable<Unit> UnitsOfGroups(Sequence p_sequence, string p_groupName, NotificationParameter p_parameters) =>
        p_sequence.GetElements(p_groupName, p_parameters, true).OfType<SquadGroup>().SelectMany(group => group.m_units);

    /// <summary>
    /// True keeps the units in p_team, false the units outside it; the list is new on each call.
    /// </summary>
    private static List<Unit> UnitsOfSide(TeamPlayer p_team, bool p_thatSide) =>
        [.. Unit.AllUnits.Where(unit => unit.IsInTeam(p_team) == p_thatSide)];

    private static void StorePosition(Sequence p_sequence, string p_key, Vector3? p_position)
    {
        // Null means there was nothing to measure; the key then keeps its earlier value.
        if (p_position != null)
        {
            p_sequence.Context.StoreIfNamed(p_key, p_position);
        }
    }
}
