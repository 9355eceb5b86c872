/// <summary>Steps that act on units. This file holds summoning, flags, animations and the hooks back into unit classes.</summary>
public static partial class ActionSystemUnit
{
    /// <summary>Summons units into a new group, with the upgrades of their summoner: the unit of the kind given last.</summary>
    public static void SpawnUnit(
        Sequence p_sequence, CustomStep p_step, UnitData p_unit, string p_teamPlayerKey, string p_positionKey, string p_saveIdKey,
        int p_number, bool p_setRotation, UnitData p_unitData, NotificationParameter p_parameters)
    {
        // p_unitData names the summoner's kind, not the summoned one; without it the step stops
        // before a squad or unit exists.
        if (p_unitData == null)
        {
            Log.Error($"NO UNIT DATA: {p_sequence.Name}");
            throw new ArgumentNullException(nameof(p_unitData));
        }

        var team = p_sequence.Context.TryGetValue(p_teamPlayerKey, out var side) ? ContextValues.TeamOf(side) : TeamPlayer.Active;
        var summoner = Unit.FindUnit(p_unitData.m_nameKey, team);
        var upgrades = summoner.Archetype.GetContext();
        var squad = new Squad(null) { m_team = team };
        // Indexes run down, 2, 1, 0 for three units, and each pass stores its id under the same
        // key, with the unit of index 0 coming last.
        for (var index = p_number - 1; index >= 0; index--)
        {
            if (LoadUnit(upgrades, p_sequence, p_unit, team, p_positionKey, index, p_number) is not { } unit)
            {
                Log.Error("[ActionSystemCustomMethod SpawnUnit] Unit could not be created");
                continue;
            }

            unit.m_idOwner = summoner.m_id;
            SquadGroup.AssignUnit(unit, team, squad);
            if (p_setRotation && p_sequence.Transform is { } origin)
            {
                // The point looked at lies as far beyond the unit as the origin lies behind it, so
                // the unit faces away: from an origin at x = 0, a unit at x = 2 looks at x = 4.
                unit.Transform.LookAt(unit.Position + (unit.Position - origin.Position));
            }

            p_sequence.Context.StoreIfNamed(p_saveIdKey, unit.m_id);
        }

        // Published once for the whole step, after the loop, and not for each unit.
        NotificationSystem.Publish(new SpawnUnitEvent(p_unit));
    }

    /// <summary>Creates one unit of a formation around the point under a key; at the origin without one.</summary>
    public static Unit? LoadUnit(
        CharacterContext p_context, Sequence p_sequence, UnitData? p_unit, TeamPlayer p_teamPlayer, string p_positionKey,
        int p_index, int p_total)
    {
        if (p_unit == null)
        {
            return null;
        }

        // The offset is added only to a point that was found; without one the units of a formation
        // get the same spot.
        if (p_sequence.Context.TryRead<Vector3>(p_positionKey, out var position))
        {
            position += GroupMove.OffsetPos(p_index, p_total);
        }

        // The archetype comes from p_context, which is how a summoned unit gets the upgrades of
        // its summoner.
        return p_context.GetArchetype(p_unit.m_nameKey).New(Unit.GenerateId(), position, p_teamPlayer, false, false);
    }

    public static void PreloadModel(
        Sequence p_sequence, CustomStep p_step, Template p_gameObject, int p_number, NotificationParameter p_parameters) =>
        Unit.Preload(p_gameObject, p_number);

    /// <summary>Sets or clears a flag on the owner unit, or on a group: the one under the key, else the owner's.</summary>
    public static void UpdateFlag(
        Sequence p_sequence, CustomStep p_step, UnitFlag p_flag, bool p_enable, bool p_onGroup, string p_groupKey,
        bool p_applyOnGroupUnits, NotificationParameter p_parameters)
    {
        if (!p_onGroup)
        {
            if (p_sequence.OwnerUnit is { } unit)
            {
                UpdateUnitFlag(p_sequence, unit, p_flag, p_enable);
            }

            return;
        }

        // An empty key means the owner's group; a value that is no group gives null, and the calls
        // below then do nothing. The group's own flag methods are used, so the special cases of
        // UpdateUnitFlag are not gone through here.
        var group = p_groupKey == "" ? p_sequence.OwnerGroup : p_sequence.Context[p_groupKey] as SquadGroup;
        if (p_enable)
        {
            group?.AddFlag(p_flag, p_applyOnGroupUnits);
        }
        else
        {
            group?.RemoveFlag(p_flag, p_applyOnGroupUnits);
        }
    }

    public static void AnimationUpdate(Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters)
    {
        if (p_sequence.Owner != null)
        {
            // The helper's field says disabled, so the argument is turned round.
            p_sequence.RequireUnit().GetAnimationHelper().m_disableAnimation = !p_enable;
        }
    }

    /// <summary>
    /// Without an owner unit or an animator the assignment is skipped; SetAnimationSpeed works the
    /// same way.
    /// </summary>
    public static void EnableUnitAnimator(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        p_sequence.OwnerUnit?.GetAnimationHelper().m_animator?.Enabled = p_enable;

    public static void SetAnimationSpeed(
        Sequence p_sequence, CustomStep p_step, float p_speed, NotificationParameter p_parameters) =>
        p_sequence.OwnerUnit?.GetAnimationHelper().m_animator?.Speed = p_speed;

    public static void TriggerUnitAnimation(
        Sequence p_sequence, CustomStep p_step, UnitAnim p_unitAnim, NotificationParameter p_parameters) =>
        p_sequence.OwnerUnit?.GetAnimationHelper().TriggerAnim(p_unitAnim, p_sequence.Context);

    /// <summary>Plays the animator state of that name on a list of scene objects.</summary>
    public static void TriggerGroupAnimation(
        Sequence p_sequence, CustomStep p_step, string p_groupName, UnitAnim p_unitAnim, NotificationParameter p_parameters)
    {
        if (p_sequence.Context.GetValueOrDefault(p_groupName) is System.Collections.IList group)
        {
            // Objects that are no longer alive are filtered out before Get is called on them.
            foreach (var member in group.OfType<SceneObject>().Where(member => member.IsAlive()))
            {
                // The enum member's name serves as the state's name, so renaming a member of
                // UnitAnim cuts it off from the animator state.
                member.Get<Animator>()?.Play(p_unitAnim.ToString());
            }
        }
    }

    /// <summary>Turns the owner towards the point under a key.</summary>
    public static void FacePosition(
        Sequence p_sequence, CustomStep p_step, string p_positionKey, NotificationParameter p_parameters)
    {
        var unit = p_sequence.RequireUnit();
        // Only the yaw of the direction is used; pitch and roll are set to 0, so a point higher or
        // lower than the unit does not tilt it.
        unit.Rotation = Maths.FromAngles(0, (p_sequence.Context.Read<Vector3>(p_positionKey) - unit.Position).Yaw(), 0);
    }

    public static void AttackEnd(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        p_sequence.RequireUnit().ActionEnd();

    // The four hooks below accept the arguments of a summoning, and read none of them.
    public static void TriggerAddedToPlan(
        Sequence p_sequence, CustomStep p_step, UnitData? p_unit, string p_teamPlayerKey, string p_positionKey,
        UnitData? p_unitData, NotificationParameter p_parameters) =>
        p_sequence.RequireUnit().WhenAddedToPlan();

    /// <summary>
    /// The owner must be a Hero, or the cast throws, and the context must hold the point aimed at
    /// under "destination".
    /// </summary>
    public static void TriggerActivePower(
        Sequence p_sequence, CustomStep p_step, UnitData? p_unit, string p_teamPlayerKey, string p_positionKey,
        UnitData? p_unitData, NotificationParameter p_parameters) =>
        ((Hero)p_sequence.RequireUnit()).WhenActivePowerCasted(p_sequence.Context.Read<Vector3>("destination"));

    /// <summary>
    /// Fires at the first target, so the targets must be a list of units with at least one entry;
    /// index 0 of an empty list throws.
    /// </summary>
    public static void TriggerRangedAttack(
        Sequence p_sequence, CustomStep p_step, UnitData? p_unit, string p_teamPlayerKey, string p_positionKey,
        UnitData? p_unitData, NotificationParameter p_parameters) =>
        p_sequence.RequireUnit().PerformRangedAttack(p_sequence.Context.Read<List<Unit>>(SequenceSystem.kTargets)[0]);

    /// <summary>Hands the context to the owner unit, or to the hero of the owner group.</summary>
    public static void TriggerCustomEvent(
        Sequence p_sequence, CustomStep p_step, UnitData? p_unit, string p_teamPlayerKey, string p_positionKey,
        UnitData? p_unitData, NotificationParameter p_parameters)
    {
        // Logs and goes on: an owner of another type still reaches RequireUnit below. A group
        // without a hero takes that path too.
        if (p_sequence.Owner is not (Unit or SquadGroup))
        {
            Log.Error($"Unexpected OWNER of sequence: {p_sequence.Owner}");
        }

        ((p_sequence.Owner as SquadGroup)?.m_hero ?? p_sequence.RequireUnit()).WhenCustomEventTriggered(p_sequence.Context);
    }

    /// <summary>Presents the kind of unit held under the key as newly unlocked.</summary>
    public static void DisplayUnitInfo(
        Sequence p_sequence, CustomStep p_step, string p_unitKey, bool p_hideVideo, NotificationParameter p_parameters)
    {
        // A value of another type ends the step before a popup is made.
        if (p_sequence.Context[p_unitKey] is not UnitData definition)
        {
            return;
        }

        var archetype = ActiveContext.GetArchetypeSt(definition.m_nameKey);
        var popup = Prefabs.PopupHeroInfo?.Instantiate() ?? throw new InvalidOperationException("There is no hero popup.");
        // The popup is filled and initialised before it is shown, and a popup lacking one of these
        // displays skips that part.
        popup.GetInChildren<UnitDataDisplay>()?.SetUnitData(archetype, true, p_hideVideo);
        popup.Get<HeroInfoDisplay>()?.Init();
        PopupSystem.ShowPopup(popup, BlurMode.Normal, false, false);
    }

    private static void UpdateUnitFlag(Sequence p_sequence, Unit p_unit, UnitFlag p_flag, bool p_enable)
    {
        // Setting and clearing share this switch. Dead is refused in both directions, Suspended
        // goes through Suspend and Resume, and the remaining flags are simply added or removed.
        switch (p_flag, p_enable)
        {
            case (UnitFlag.Dead, _):
                // Death comes from the loss of hit points alone, which is what replays record.
                Log.Error($"[{p_sequence.Name}] SETTING FLAG 'DEAD' TO {p_enable}");
                throw new InvalidOperationException($"{p_unit} SET DEAD AS {p_enable}");
            case (UnitFlag.Suspended, true):
                p_unit.Suspend();
                break;
            case (UnitFlag.Suspended, false):
                p_unit.Resume();
                break;
            case (_, true):
                p_unit.AddFlag(p_flag);
                break;
            default:
                p_unit.RemoveFlag(p_flag);
                break;
        }
    }
}
