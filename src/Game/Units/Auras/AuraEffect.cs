/// <summary>An aura's hold on one unit. It attaches itself and reports the unit's events to the aura.</summary>
public sealed class AuraEffect<T> : Condition
    where T : Unit
{
    private readonly Aura<T> aura;

    public AuraEffect(Unit p_unit, Aura<T> p_aura)
        : base(p_unit)
    {
        // Must come before AddCondition: the overrides below all go through this field, and the
        // unit may call them as soon as it knows the condition.
        aura = p_aura;
        // Creating the object is enough to attach it. At this point the aura has not yet put it in
        // its effects list, as CastOn adds it only after the constructor returns.
        p_unit.AddCondition(this);
    }

    public Unit GetAffectedUnit() => owner;

    /// <summary>
    /// Detaches from the unit only; the aura keeps its reference to this object.
    /// </summary>
    public void Remove() => owner.RemoveCondition(this);

    public override bool GrantsInvisibility() => aura.IsInvisibility();

    public override bool GrantsCurseProtection(WesleysCurse p_curse) => aura.IsProtectionFromCurse(p_curse);

    public override void WhenAdded() => aura.WhenAddedToUnit(owner);

    public override void WhenRemoved() => aura.WhenRemovedFromUnit(owner);

    public override void WhenEngage() => aura.WhenUnitEngages(owner);

    public override void WhenEngaged() => aura.WhenUnitEngaged(owner);

    public override void WhenDamaged() => aura.WhenUnitDamaged(owner);

    public override void WhenFrozen() => aura.WhenUnitFrozen(owner);

    public override void WhenDead() => aura.WhenUnitDied(owner);
}
