// A hero's charge: it locks onto a group near the cursor and completes when it has been held there long enough.
public partial class ActiveOrderSystem
{
    private SquadGroup? _chargeGroupTargeted;
    private float _chargeCurrent;
    private bool _chargeComplete;
    private ChargeType _chargeType;
    private float _chargeRange;

    /// <summary>
    /// Reads None while no system exists, and CanTarget then refuses every group.
    /// </summary>
    public static ChargeType Charge => _instance?._chargeType ?? ChargeType.None;

    public static float ChargeRange => _instance?._chargeRange ?? 0f;

    public static SquadGroup? ChargeGroupTargeted => _instance?._chargeGroupTargeted;

    /// <summary>The selected hero, when its power is stronger on distant groups.</summary>
    private static Unit? ImprovedHero =>
        SelectedGroup?.m_hero is { Archetype: HeroArchetype kind } hero && hero.HasFlag(UnitFlag.ImprovedChargeEnabled)
        && kind.HasImprovedCharge() ? hero : null;

    /// <summary>Whether the selected hero's charge may lock onto the group.</summary>
    public static bool CanTarget(SquadGroup p_group)
    {
        if (SelectedGroup is not { } selected || p_group.AreAllUnitsDead)
        {
            return false;
        }

        if (p_group.m_team != selected.m_team)
        {
            // A foe can be locked onto only by a Foe charge, and only while it is visible.
            return Charge == ChargeType.Foe && !p_group.IsInvisible;
        }

        // The selected group itself needs Self, a teammate needs Ally, and SelfAndAlly admits
        // both. With Ally, the hero's own group is therefore refused.
        return Charge == ChargeType.SelfAndAlly || Charge == (p_group == selected ? ChargeType.Self : ChargeType.Ally);
    }

    private static float ImprovedDistance(Unit? p_hero) =>
        (p_hero?.Archetype as HeroArchetype)?.GetImprovedChargeDistance() ?? 0f;

    private static void UpdateImprovedCharge()
    {
        if (ImprovedHero is { m_unitData: var data } hero)
        {
            NotificationSystem.Publish(new ImprovedChargeUpdateEvent(
                ImprovedDistance(hero), data.m_improvedPowerChargeColor, data.m_improvedPowerChargePrefab));
        }
    }

    private void UpdateCharge()
    {
        // A charge needs a running fight, a selected group whose hero has a charge type, and the
        // group's ChargeEnabled flag. Losing any of them resets the charge on the next frame.
        if (!BattleMode.IsFighting
            || SelectedGroup is not { m_hero.m_unitData: { m_chargeType: not ChargeType.None } hero } group
            || !group.HasFlag(UnitFlag.ChargeEnabled))
        {
            ResetCharge();
            return;
        }

        // Type and range must be written before the search, because IsInReach reads both.
        _chargeType = hero.m_chargeType;
        _chargeRange = hero.m_chargeRange;
        UpdateGroupTargeted();
        if (hero.m_updateCharge && _chargeGroupTargeted != null)
        {
            NotificationSystem.Publish(new ChargeUpdateEvent(_chargeGroupTargeted));
        }
    }

    private void ResetCharge()
    {
        _chargeCurrent = 0f;
        _chargeType = ChargeType.None;
        _chargeRange = 0f;
        // Does nothing when the look is already Normal, so resetting on every idle frame posts no
        // repeated sounds or events.
        ChangeActiveOrder(ActiveOrderType.Normal);
    }

    private void UpdateGroupTargeted()
    {
        // The current target is kept while it stays in reach, so the lock does not jump between
        // two nearby groups. Otherwise the last match in the list wins.
        var target = _chargeGroupTargeted != null && IsInReach(_chargeGroupTargeted)
            ? _chargeGroupTargeted
            : SquadGroup.m_allGroups.FindLast(IsInReach);
        if (target != _chargeGroupTargeted)
        {
            Retarget(target);
        }
        else if (target != null)
        {
            // Time counts only from the frame after the lock. With a duration of 1 and frames of
            // 0.25, the fourth frame after the lock completes the charge.
            _chargeCurrent += Time.Delta;
        }

        bool complete = _chargeCurrent >= GlobalDataManager.Data.m_chargeDuration;
        // Subscribers hear only about changes, not about every frame of a completed charge.
        if (complete != _chargeComplete)
        {
            _chargeComplete = complete;
            NotificationSystem.Publish(new ChargeCompleteEvent(target, complete));
        }
    }

    /// <summary>
    /// Distance is measured from the cursor, not from the hero, and must be strictly below the
    /// range, so a range of 0 reaches nothing.
    /// </summary>
    private bool IsInReach(SquadGroup p_group) =>
        CanTarget(p_group) && Vector3.Distance(_activeOrderPos, p_group.m_move.Centroid) < _chargeRange;

    private void Retarget(SquadGroup? p_target)
    {
        // Saved before the field is overwritten, because the event carries both the old and the
        // new target.
        var previous = _chargeGroupTargeted;
        var hero = ImprovedHero;
        _chargeCurrent = 0f;
        _chargeGroupTargeted = p_target;
        ChangeActiveOrder(ActiveOrderType.Normal);
        NotificationSystem.Publish(new ChargeGroupTargetedEvent(
            p_target, previous, hero?.m_unitData.m_improvedPowerChargeColor ?? Color.Clear, ImprovedDistance(hero)));
    }
}
