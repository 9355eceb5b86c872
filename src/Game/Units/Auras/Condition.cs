/// <summary>A state attached to one unit that hears what happens to it.</summary>
public abstract class Condition(Unit p_owner)
{
    protected readonly Unit owner = p_owner;

    public virtual bool GrantsInvisibility() => false;

    public virtual bool GrantsCurseProtection(WesleysCurse p_curse) => false;

    public virtual void WhenAdded() { }

    public virtual void WhenRemoved() { }

    public virtual void WhenBattleStart() { }

    public virtual void WhenBattleEnd() { }

    /// <summary>The unit attacks.</summary>
    public virtual void WhenEngage() { }

    /// <summary>The unit is attacked.</summary>
    public virtual void WhenEngaged() { }

    public virtual void WhenDamaged() { }

    public virtual void WhenFrozen() { }

    public virtual void WhenDead() { }
}
