// Steps that drive the battle: the landing, its interface, the active order and squad groups.
public static partial class ActionSystemCustomMethod
{
    public static void PreLanding(
        Sequence p_sequence, CustomStep p_step, LandingType p_landingType, NotificationParameter p_parameters) =>
        DeploymentSystem.PreLanding(p_landingType);

    public static void SwitchTurtleToBeach(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        DeploymentSystem.SwitchTurtleToBeach(p_enable);

    public static void PostLanding(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters)
    {
        // A sequence without a transform and a transform without a TurtleAnimation end in the same
        // exception, because the null from ?. falls through to the throw.
        var turtle = p_sequence.Transform?.Get<TurtleAnimation>()
            ?? throw new InvalidOperationException("The owner is no turtle.");
        turtle.Land(LandingType.Retreating);
    }

    public static void Landing(Sequence p_sequence, CustomStep p_step, float p_delay, NotificationParameter p_parameters) =>
        BattleSystem.Landing(p_delay);

    public static void StartBattle(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        BattleSystem.ForceStartBattle();

    public static void DisplayBattleUI(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        BattleSystem.DisplayUI(p_enable);

    public static void DisplayBattleTimer(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        BattleSystem.DisplayTimer(p_enable);

    /// <summary>Plays a sequence through the command system, so that a replay plays it too.</summary>
    public static void PlayCommandSequence(
        Sequence p_sequence, CustomStep p_step, [BattleSequence] SequenceData p_sequenceData, NotificationParameter p_parameters)
    {
        // The command names its unit by id. A unit gives its own id and a group that of its first
        // unit, but only if HeroOf finds a hero in it. A group without a hero, any other owner and
        // a null owner give -1.
        var unitId = p_sequence.Owner switch
        {
            Unit unit => unit.m_id,
            SquadGroup group when StepOwner.HeroOf(group) != null => group.m_units[0].m_id,
            _ => -1,
        };
        CommandSystem.AddCommand(new CommandPlaySequence(p_sequenceData, unitId, p_sequence.Context), false);
    }

    /// <summary>
    /// Only the type reaches ActiveOrderSystem. p_chargeMax is not read, and the value under
    /// p_chargeMaxKey is read and then dropped.
    /// </summary>
    public static void ChangeActiveOrder(
        Sequence p_sequence, CustomStep p_step, ActiveOrderType p_type, float p_chargeMax, string p_chargeMaxKey,
        NotificationParameter p_parameters)
    {
        // The charge maximum is the hero's own, but a key that leads nowhere is still its author's mistake.
        if (p_chargeMaxKey != "")
        {
            p_sequence.Context.Read<float>(p_chargeMaxKey);
        }

        // Runs after the key has been read, so if that read throws, the active order stays as it
        // was.
        ActiveOrderSystem.ChangeActiveOrder(p_type);
    }

    /// <summary>Accepted without effect: a charge's reach comes from its hero.</summary>
    public static void ChangeChargeMax(
        Sequence p_sequence, CustomStep p_step, string p_variable, NotificationParameter p_parameters)
    {
    }

    /// <summary>Colours the active order, scaled by a factor; one held under the key wins.</summary>
    public static void ColorActiveOrder(
        Sequence p_sequence, CustomStep p_step, Color p_litColor, Color p_unlitColor, Color p_shadowColor, float p_value,
        string p_valueKey, bool p_onlyAlpha, NotificationParameter p_parameters)
    {
        var alpha = p_sequence.Context.TryRead<float>(p_valueKey, out var held) ? held : p_value;
        // With p_onlyAlpha the colour channels are multiplied by 1 and just the alpha is scaled;
        // without it all four channels are. A factor of 0.5 gives a scale of (1, 1, 1, 0.5) in the
        // first case, which only fades, and (0.5, 0.5, 0.5, 0.5) in the second, which darkens as
        // well.
        var tone = p_onlyAlpha ? 1 : alpha;
        var scale = new Color(tone, tone, tone, alpha);
        ActiveOrderSystem.ColorActiveOrderDisplay(p_litColor * scale, p_unlitColor * scale, p_shadowColor * scale);
    }

    public static void SaveActiveOrderPosition(
        Sequence p_sequence, CustomStep p_step, string p_variableName, NotificationParameter p_parameters) =>
        p_sequence.Context[p_variableName] = ActiveOrderSystem.ActiveOrderPosition;

    public static void EnableGroupTargetCharge(
        Sequence p_sequence, CustomStep p_step, string p_group, float p_value, float p_duration,
        NotificationParameter p_parameters)
    {
        // Cast runs as the loop goes, so an element that is not a SquadGroup throws only when it
        // is reached, after the groups before it have been triggered.
        foreach (var group in p_sequence.GetElements(p_group, p_parameters, true).Cast<SquadGroup>())
        {
            group.m_selection.TriggerTargetRangeCharge(p_value, p_duration);
        }
    }

    /// <summary>
    /// Works only when the owner itself is a SquadGroup. A sequence owned by a unit does nothing
    /// here, even if that unit belongs to a group.
    /// </summary>
    public static void AddSelection(
        Sequence p_sequence, CustomStep p_step, Template p_prefab, string p_key, NotificationParameter p_parameters) =>
        (p_sequence.Owner as SquadGroup)?.m_selection.AddSelection(p_prefab, p_key);

    public static void RemoveSelection(
        Sequence p_sequence, CustomStep p_step, string p_key, NotificationParameter p_parameters) =>
        (p_sequence.Owner as SquadGroup)?.m_selection.RemoveSelection(p_key);

    /// <summary>
    /// Reaches the groups in SquadGroup.m_allGroups, whoever owns the sequence, unlike
    /// RemoveSelection, which touches the owner alone.
    /// </summary>
    public static void RemoveAllSelections(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        SquadGroup.m_allGroups.ForEach(group => group.m_selection.RemoveAllSelections());

    public static void TeleportGroups(
        Sequence p_sequence, CustomStep p_step, string p_groups, string p_positionName, NotificationParameter p_parameters)
    {
        // A missing key, a null and a value that is not a Vector3 all skip the step quietly.
        // TeleportGroup goes through Read and RequireGroup instead of testing first.
        if (p_sequence.Context.GetValueOrDefault(p_positionName) is Vector3 destination)
        {
            // OfType passes over elements that are not groups, where EnableGroupTargetCharge would
            // throw. The groups found all get the same destination.
            foreach (var group in p_sequence.GetElements(p_groups, null, true).OfType<SquadGroup>())
            {
                group.m_move.SetTeleportationOrder(destination);
            }
        }
    }

    public static void TeleportGroup(
        Sequence p_sequence, CustomStep p_step, string p_positionName, NotificationParameter p_parameters) =>
        p_sequence.RequireGroup().m_move.SetTeleportationOrder(p_sequence.Context.Read<Vector3>(p_positionName));

    /// <summary>A teleport shown as a leap: the units are there at once, and their figures follow through the air.</summary>
    public static void LeapGroup(
        Sequence p_sequence, CustomStep p_step, string p_positionName, float p_duration, float p_height,
        NotificationParameter p_parameters)
    {
        // ConvertAll builds its list at once, so the take-off positions are fixed before the
        // teleport. Read after it, they could already be the destination, and there would be no
        // path left to leap along.
        var takeOffs = p_sequence.RequireGroup().m_units.ConvertAll(unit => (unit, unit.Position));
        TeleportGroup(p_sequence, p_step, p_positionName, p_parameters);
        foreach (var (unit, takeOff) in takeOffs)
        {
            // Units whose helper has no animator, or whose animator has no object, are only
            // teleported: they are neither turned nor tweened.
            if (unit.GetAnimationHelper().m_animator?.Object is { } figure)
            {
                // Turns the unit about the vertical axis towards its landing point, with the other
                // two angles at 0.
                unit.Rotation = Maths.FromAngles(0, (unit.Position - takeOff).Yaw(), 0);
                // Puts the figure back at the take-off point while the unit stays where the
                // teleport left it, so that the figure does not show at the destination before the
                // tween moves it.
                figure.Position = takeOff;
                // The height follows a parabola: 4 * progress * (1 - progress) is 0 at the start,
                // 1 halfway and 0 at the end. With p_height 3 the figure is 2.25 above the
                // straight line at progress 0.25 and 3 above it at 0.5. unit.Position is read anew
                // at each call, so the figure comes down on the unit even if the unit has moved
                // meanwhile.
                Tween.Run(figure, p_duration, progress => figure.Position =
                    Vector3.Lerp(takeOff, unit.Position, progress) + (Vector3.UnitY * p_height * 4 * progress * (1 - progress)));
            }
        }
    }

    public static void MoveGroup(
        Sequence p_sequence, CustomStep p_step, string p_positionName, NotificationParameter p_parameters)
    {
        // Both the owner and the stored value are tested by type, so a sequence owned by a unit,
        // or a key without a Vector3, gives no order and no error.
        if (p_sequence.Owner is SquadGroup group && p_sequence.Context.GetValueOrDefault(p_positionName) is Vector3 destination)
        {
            group.MoveTo(destination, MoveType.Player);
        }
    }

    /// <summary>Sends an invisible carrier along the point or points under a key; it reports its progress as events.</summary>
    public static void CreateNavMeshPathFollower(
        Sequence p_sequence, CustomStep p_step, string p_pathKey, float p_speed, bool p_agentUpdateRotation,
        string p_saveObjectKey, float p_notifyDistanceProgress, string p_notifyProgress, string p_notifyAtEnd,
        string p_notifyObject, SequenceData? p_sequenceFollower, string p_copyContextValue, NotificationParameter p_parameters)
    {
        var context = p_sequence.Context;
        // Without a path nothing is created, and p_saveObjectKey keeps whatever it held before.
        if (!context.TryGetValue(p_pathKey, out var path))
        {
            return;
        }

        // ToList makes the casts happen here, so a value that is not a Vector3 throws before any
        // scene object has been created.
        var waypoints = ContextValues.OneOrMany(path).Cast<Vector3>().ToList();
        var follower = new SceneObject(nameof(NavMeshPathFollower)).Add<NavMeshPathFollower>();
        // An empty path gives the default Vector3, so the carrier then starts at (0, 0, 0).
        follower.Object.Position = waypoints.FirstOrDefault();
        // The follower is bound to its scene object before PlaySequence below takes it as the
        // owner of a sequence.
        SequenceSystem.Bind(follower, follower.Object);
        context[p_saveObjectKey] = follower;
        follower.m_notifySequenceObject = p_sequence.GetElement(p_notifyObject);
        SequenceSystem.Bind(follower.m_notifySequenceObject, follower.Object);
        // Builds a new dictionary with at most one entry, the one named by p_copyContextValue; an
        // empty or unknown name leaves it empty. The follower's sequence therefore does not write
        // into this context, though a copied reference still points to the same object. The
        // follower was stored above, so its key can be copied too.
        var copied = context.Where(entry => entry.Key == p_copyContextValue && entry.Key != "").ToDictionary();
        SequenceSystem.PlaySequence(p_sequenceFollower, follower, copied);

        follower.m_waypoints = waypoints;
        follower.m_speed = p_speed;
        follower.m_notifyProgressDistance = p_notifyDistanceProgress;
        follower.m_notifyProgress = p_notifyProgress;
        follower.m_notifyAtEnd = p_notifyAtEnd;
        follower.m_agentUpdateRotation = p_agentUpdateRotation;
        follower.m_destroyAtEnd = true;
        // Comes last, once the waypoints, speed and event names it may depend on have been set.
        follower.Load();
    }
}
