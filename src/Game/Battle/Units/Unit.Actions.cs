// Attacks: their cooldowns, the sequences that play them, and the action object that some of them need.
public abstract partial class Unit
{
    private const float _cooldownActionSwitch = 0.2f;

    private UnitAction action = NoAction.Instance;
    private bool acting;
    private float _cooldownActionRangedCurrent;
    private float _cooldownActionCloseCurrent;
    private float _cooldownActionSwitchCurrent;

    /// <summary>An attack sequence is playing, during which the unit stands still.</summary>
    public bool IsActing => acting;

    public UnitAction GetAction()
    {
        // A finished action is swapped for NoAction when someone asks, so callers get neither null
        // nor an action that is already over.
        if (action.IsFinished())
        {
            action = NoAction.Instance;
        }

        return action;
    }

    /// <summary>
    /// Clears the flag that LaunchActionSequence sets; until then IsActing holds and the unit keeps
    /// facing its target.
    /// </summary>
    public void ActionEnd() => SetIdle();

    public void LaunchActionSequence(Unit? p_target, SequenceData? p_sequence)
    {
        SetActive();
        if (p_target != null)
        {
            Engage(p_target);
        }

        if (p_sequence == null)
        {
            return;
        }

        // These lists are new copies, so a unit that joins AllUnits while the sequence plays does
        // not change what it works on.
        var context = new Dictionary<string, object?>
        {
            ["foes"] = AllUnits.FindAll(IsEnemyOf),
            ["allies"] = AllUnits.FindAll(IsAllyOf),
            ["all"] = new List<Unit>(AllUnits),
        };
        // Without a target both keys are absent rather than null.
        if (p_target != null)
        {
            context[SequenceSystem.kTargets] = new List<Unit> { p_target };
            context[SequenceSystem.kTargetPos] = p_target.Position;
        }

        PlaySequence(p_sequence, context);
    }

    public void PerformRangedAttack(Unit p_target)
    {
        Engage(p_target);
        SetAction(GetRangedAttackAction(p_target));
    }

    /// <summary>Each kind that shoots gives its own shot; the others are never ordered to.</summary>
    protected virtual UnitAction GetRangedAttackAction(Unit p_target) =>
        throw new NotSupportedException($"{this} has no ranged attack.");

    private void Engage(Unit p_target)
    {
        TriggerEventEngage();
        p_target.TriggerEventEngaged();
    }

    /// <summary>
    /// The old action is stopped before the new one takes its place, so two never run side by side.
    /// NoAction fills the field at first, which spares a null check.
    /// </summary>
    private void SetAction(UnitAction p_action)
    {
        action.Stop();
        action = p_action;
        action.Start();
    }

    private bool IsPerformingAction() => action.IsInProgress();

    private void SetActive() => acting = true;

    private void SetIdle() => acting = false;

    private void ActionSwitch() => _cooldownActionSwitchCurrent = _cooldownActionSwitch;

    private void LowerCooldowns(float p_delta)
    {
        Lower(ref _cooldownActionRangedCurrent);
        Lower(ref _cooldownActionCloseCurrent);
        Lower(ref _cooldownActionSwitchCurrent);

        // Subtracts just while positive, so a cooldown may end slightly below zero and then rests
        // there: 0.05 less 0.1 leaves -0.05. Test for zero or less, not for equality.
        void Lower(ref float p_cooldown) => p_cooldown -= p_cooldown > 0 ? p_delta : 0;
    }

    private void UpdateAction()
    {
        if (!BattleMode.IsFighting || _cooldownActionSwitchCurrent > 0 || IsPerformingAction() || UnitTargeted is not { } target)
        {
            return;
        }

        // Close combat shuts out shooting: with a target in close range and a close action, the
        // unit waits out that cooldown instead of firing. A kind without a close action goes on to
        // the ranged branch.
        if (TargetInCloseRange && m_unitData.m_actionClose != null)
        {
            if (_cooldownActionCloseCurrent <= 0)
            {
                // The cooldown starts when the attack is ordered, not when it plays; otherwise the
                // following updates could order the same blow again.
                _cooldownActionCloseCurrent = archetype.GetMeleeCooldown();
                RegisterActionSequence(m_unitData.m_actionClose, target);
            }
        }
        else if (HasAttackRange && _cooldownActionRangedCurrent <= 0 && TargetInAttackRange)
        {
            _cooldownActionRangedCurrent = archetype.GetRangedCooldown();
            RegisterActionSequence(m_unitData.m_actionRanged, target);
        }
    }

    private void RegisterActionSequence(SequenceData? p_sequence, Unit p_target)
    {
        if (p_sequence != null)
        {
            // Nothing is played here. The attack becomes a command that names the unit, sequence
            // and target by id instead of holding references to them.
            CommandSystem.AddCommand(new CommandUnitAction(id, p_sequence.m_id, p_target.id), false);
        }
    }
}
