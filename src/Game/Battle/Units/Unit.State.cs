// What is going on with a unit: its flags and the conditions attached to it.
public abstract partial class Unit
{
    private readonly List<Condition> conditions = [];
    private UnitFlag _flag;
    private bool dead;
    private bool suspend;

    /// <summary>Also true when the unit's object went away with its scene.</summary>
    public bool IsDestroyed => destroyed || (destroyed = !transform.IsAlive());

    public bool IsDead => dead || IsDestroyed;

    public bool IsAlive => !IsDead;

    public bool IsSuspended => suspend;

    public bool IsInactive => IsDead || suspend;

    public bool IsActive => !IsInactive;

    public bool IsFrozen => HasFlag(UnitFlag.Frozen);

    public bool IsKnockedDown => HasFlag(UnitFlag.KnockedDown);

    public bool IsParalyzed => HasFlag(UnitFlag.Frozen | UnitFlag.KnockedDown);

    public bool CanMove => IsAlive && !IsParalyzed && !HasFlag(UnitFlag.Rooted | UnitFlag.TrainingEnd | UnitFlag.Invoke);

    public bool CanAct => IsAlive && !IsParalyzed && !HasFlag(UnitFlag.Invoke | UnitFlag.OnTurtle);

    public bool CanCaptureObjective => IsAlive && !HasFlag(UnitFlag.UnableToCapture);

    public bool IsInvisible => conditions.Count > 0 && conditions.Exists(static condition => condition.GrantsInvisibility());

    public bool IsVisible => !IsInvisible;

    /// <summary>True when the unit has any of the given flags.</summary>
    public bool HasFlag(UnitFlag p_flag) => (_flag & p_flag) != 0;

    public void AddFlag(UnitFlag p_flag)
    {
        if (!HasFlag(p_flag))
        {
            _flag |= p_flag;
            NotificationSystem.Publish(new UnitFlagUpdateEvent(p_flag));
            AnnounceState();
        }

        if (p_flag == UnitFlag.Frozen)
        {
            TriggerEventFrozen();
        }
    }

    public void RemoveFlag(UnitFlag p_flag)
    {
        if (HasFlag(p_flag))
        {
            _flag &= ~p_flag;
            AnnounceState();
        }
    }

    /// <summary>Takes the unit out of every search and stops its thinking, until <see cref="Resume"/>.</summary>
    public void Suspend() => suspend = true;

    public void Resume() => suspend = false;

    public void AddCondition(Condition p_condition)
    {
        conditions.Add(p_condition);
        p_condition.WhenAdded();
        AnnounceState();
    }

    public void RemoveCondition(Condition p_condition)
    {
        conditions.Remove(p_condition);
        p_condition.WhenRemoved();
        AnnounceState();
    }

    public bool IsProtectedFromCurse(WesleysCurse p_curse) =>
        conditions.Exists(condition => condition.GrantsCurseProtection(p_curse));

    public void TriggerEventEngage() => TellConditions(static condition => condition.WhenEngage());

    public void TriggerEventEngaged() => TellConditions(static condition => condition.WhenEngaged());

    public void TriggerEventDamaged() => TellConditions(static condition => condition.WhenDamaged());

    private void TriggerEventFrozen()
    {
        WhenFrozen();
        TellConditions(static condition => condition.WhenFrozen());
    }

    /// <summary>Walks a copy, because conditions add and remove conditions from inside their hooks.</summary>
    private void TellConditions(Action<Condition> p_hook) => Array.ForEach(conditions.ToArray(), p_hook);

    private void AnnounceState() => SequenceSystem.TriggerEvent(this, "UpdateFlagUnit");
}
