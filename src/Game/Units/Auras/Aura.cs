/// <summary>An effect that one unit casts over several, by default over its own group.</summary>
public abstract class Aura<T>(T p_owner)
    where T : Unit
{
    protected readonly T owner = p_owner;
    protected readonly List<AuraEffect<T>> effects = [];
    /// <summary>
    /// Starts as Dormant, the first member of the enum, and so Dispel does nothing on an aura that
    /// was never cast.
    /// </summary>
    protected State state;

    protected enum State
    {
        Dormant,
        Active,
        Dispelled,
    }

    public void Cast()
    {
        state = State.Active;
        foreach (var unit in GetUnits().Where(AffectsUnit))
        {
            CastOn(unit);
        }

        // Runs after the loop, so overrides can rely on the effects list holding the units just
        // reached.
        WhenCasted();
    }

    /// <summary>Extends the aura to any unit, whatever its group and whatever <see cref="AffectsUnit"/> says.</summary>
    public void CastOn(Unit p_unit) => effects.Add(new AuraEffect<T>(p_unit, this));

    public void Dispel()
    {
        // Lets one cast end only once. If three hidden units are hurt in turn, the first call ends
        // the aura and the other two return here.
        if (state != State.Active)
        {
            return;
        }

        // Set before the hooks run, so that a hook which leads back to Dispel stops at the check
        // above.
        state = State.Dispelled;
        WhenDispelled();
        // Comes after WhenDispelled, which therefore still finds the units attached. The list
        // itself is not emptied.
        effects.ForEach(effect => effect.Remove());
    }

    public virtual bool AffectsUnit(Unit? p_unit) => true;

    public virtual bool IsInvisibility() => false;

    public virtual bool IsProtectionFromCurse(WesleysCurse p_curse) => false;

    public virtual void WhenCasted() { }

    public virtual void WhenDispelled() { }

    public virtual void WhenAddedToUnit(Unit p_unit) { }

    public virtual void WhenRemovedFromUnit(Unit p_unit) { }

    public virtual void WhenUnitEngages(Unit p_unit) { }

    public virtual void WhenUnitEngaged(Unit p_unit) { }

    public virtual void WhenUnitDamaged(Unit p_unit) { }

    public virtual void WhenUnitFrozen(Unit p_unit) { }

    public virtual void WhenUnitDied(Unit p_unit) { }

    /// <summary>
    /// An owner without a group gives an empty array, so the cast reaches nobody. The copy lets the
    /// group change while Cast loops over it.
    /// </summary>
    private Unit[] GetUnits() => owner.GetGroup?.m_units.ToArray() ?? [];
}
