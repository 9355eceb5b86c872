/*
 * Reads positions, units, teams, distances and transforms from the battle or the scene and stores
 * them in the sequence's context, where other steps find them by key. Where a query tests for its
 * source and finds none, it writes nothing, so an older value under that key stays. FilterByTag
 * and GetGroupsNear store new lists, which later changes in the battle do not alter. ObjectOrHost
 * lets GetObjectTransformInfo, and InstantiatePrefab with its parent, accept a component in place
 * of a scene object.
 */
using EngineLog = Korvel.Engine.Log;

// Steps that read the battle or the scene into the context.
public static partial class ActionSystemCustomMethod
{
    public static void GetAgentPos(Sequence p_sequence, CustomStep p_step, string p_savePos, NotificationParameter p_parameters)
    {
        if (p_sequence.Transform is { } transform)
        {
            p_sequence.Context[p_savePos] = transform.Position;
        }
    }

    /// <summary>Stores the unit's own position when it has no foe left.</summary>
    public static void GetNearestFoeGroupPos(
        Sequence p_sequence, CustomStep p_step, string p_savePos, NotificationParameter p_parameters)
    {
        if (p_sequence.OwnerUnit is { } unit)
        {
            // Compares the unit's distance to the centroid of each group outside its team: with
            // centroids 12 and 5 away, the second is stored. DefaultIfEmpty must come before
            // MinBy, which throws on an empty sequence of Vector3.
            p_sequence.Context[p_savePos] = SquadGroup.m_allGroups
                .Where(group => !unit.IsInTeam(group.m_team))
                .Select(group => group.m_move.Centroid)
                .DefaultIfEmpty(unit.Position)
                .MinBy(centroid => Vector3.Distance(unit.Position, centroid));
        }
    }

    /// <summary>Stores the group's own list of units, through which later changes show.</summary>
    public static void GetSquad(Sequence p_sequence, CustomStep p_step, string p_groupName, NotificationParameter p_parameters)
    {
        if (p_sequence.OwnerGroup is { } group)
        {
            p_sequence.Context[p_groupName] = group.m_units;
        }
    }

    public static void GetHero(Sequence p_sequence, CustomStep p_step, string p_groupName, NotificationParameter p_parameters)
    {
        if (StepOwner.HeroOf(p_sequence.OwnerGroup) is { } hero)
        {
            p_sequence.Context[p_groupName] = hero;
        }
    }

    public static void GetSquadCentroid(
        Sequence p_sequence, CustomStep p_step, string p_groupName, string p_positionName, NotificationParameter p_parameters)
    {
        if (p_sequence.GetElement(p_groupName) is SquadGroup group)
        {
            p_sequence.Context[p_positionName] = group.m_move.Centroid;
        }
    }

    public static void GetTeam(Sequence p_sequence, CustomStep p_step, string p_saveVariable, NotificationParameter p_parameters)
    {
        // An owner that is a group gives its own team; otherwise the team of the owner's unit is
        // used. With neither, the pattern fails and nothing is stored.
        if (((p_sequence.Owner as SquadGroup)?.m_team ?? p_sequence.OwnerUnit?.GetTeam()) is { } team)
        {
            p_sequence.Context[p_saveVariable] = team;
        }
    }

    public static void GetObjectTransformInfo(
        Sequence p_sequence, CustomStep p_step, string p_objectKey, string p_savePositionKey, string p_saveRotationKey,
        string p_saveScaleKey, NotificationParameter p_parameters)
    {
        var context = p_sequence.Context;
        // A key that is not in the context throws here; the logged error below is for an entry
        // that is null or of the wrong kind.
        var value = context[p_objectKey];
        if (ObjectOrHost(value) is not { } target)
        {
            EngineLog.Error($"[GetObjectTransformInfo] '{p_objectKey}' holds a {value?.GetType().Name}, not a scene object");
            return;
        }

        // These are Position, Rotation and Scale, not the local values that InstantiatePrefab
        // writes for an object under a parent.
        context.StoreIfNamed(p_savePositionKey, target.Position);
        context.StoreIfNamed(p_saveRotationKey, target.Rotation);
        context.StoreIfNamed(p_saveScaleKey, target.Scale);
    }

    public static void GetObjectivePosition(
        Sequence p_sequence, CustomStep p_step, string p_indexKey, string p_savePositionKey, NotificationParameter p_parameters)
    {
        if (p_sequence.Context.TryRead<int>(p_indexKey, out var id))
        {
            // The number is matched against m_id and is not a place in the list. If no objective
            // has that id, First throws.
            var objective = Objective.m_allObjectives.First(objective => objective.m_id == id);
            p_sequence.Context[p_savePositionKey] = objective.Object.Position;
        }
    }

    public static void SaveDistance(
        Sequence p_sequence, CustomStep p_step, string p_group, string p_dest, string p_saveKey,
        NotificationParameter p_parameters) =>
        p_sequence.Context[p_saveKey] = p_sequence.GroupDistance(p_group, p_dest);

    /// <summary>Keeps the units that have a flag, or lack it. The destination key must not exist yet.</summary>
    public static void FilterByTag(
        Sequence p_sequence, CustomStep p_step, string p_groupOrigin, bool p_onGroup, UnitFlag p_flag, bool p_value,
        string p_groupDest, NotificationParameter p_parameters)
    {
        if (p_sequence.Context.TryGetValue(p_groupOrigin, out var origin))
        {
            // With p_onGroup the flag is read from the unit's group. A unit without a group gives
            // null, which equals neither true nor false, so it is dropped whatever p_value is.
            var kept = ContextValues.Members(origin).OfType<Unit>()
                .Where(unit => (p_onGroup ? unit.GetGroup?.HasFlag(p_flag) : unit.HasFlag(p_flag)) == p_value);
            // Add throws if the key is taken, so the origin cannot be filtered in place and a
            // second run in the same context needs another key.
            p_sequence.Context.Add(p_groupDest, kept.ToList<object?>());
        }
    }

    public static void GetGroupsNear(
        Sequence p_sequence, CustomStep p_step, string p_location, float p_sourceRange, float p_targetRange, TeamPlayer p_team,
        string p_groups, string p_groupsFar, NotificationParameter p_parameters)
    {
        if (p_location == "" || (p_groups == "" && p_groupsFar == ""))
        {
            return;
        }

        var point = p_sequence.Context.Read<Vector3>(p_location);
        // Puts each group of the team on exactly one side, near or far. A lookup gives an empty
        // sequence for a side without groups, so an empty list is passed on, not null.
        var byNearness = SquadGroup.m_allGroups
            .Where(group => group.m_team == p_team)
            .ToLookup(group => Intersects(p_sourceRange, point, p_targetRange, group.m_move.Centroid));
        p_sequence.Context.StoreIfNamed(p_groups, byNearness[true].ToList<object?>());
        p_sequence.Context.StoreIfNamed(p_groupsFar, byNearness[false].ToList<object?>());
    }

    /// <summary>Whether two circles on the ground touch, whatever their heights.</summary>
    public static bool Intersects(float p_radiusSource, Vector3 p_centerSource, float p_radiusTarget, Vector3 p_centerTarget)
    {
        var reach = p_radiusSource + p_radiusTarget;
        // Height is removed first, then squares are compared, which spares a root. With radii 3
        // and 2 and an offset of (3, 10, 4), 9 + 16 = 25 equals 5 * 5, so the circles touch and
        // the result is true. The radii must not add up to less than 0, since squaring loses the
        // sign.
        return ((p_centerSource - p_centerTarget) with { Y = 0 }).LengthSquared() <= reach * reach;
    }

    /// <summary>
    /// A scene object is returned as it is and a component gives the object it sits on; null and
    /// anything else give null, which callers must handle.
    /// </summary>
    private static SceneObject? ObjectOrHost(object? p_value) => p_value as SceneObject ?? (p_value as Component)?.Object;
}
