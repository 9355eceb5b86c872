/// <summary>Raises the melee and ranged damage of the units it reaches.</summary>
public abstract class DamageBonusAura<T>(T p_owner) : Aura<T>(p_owner), DamageModifier
    where T : Unit
{
    public abstract float GetFactorBonus();

    public override void WhenAddedToUnit(Unit p_unit)
    {
        p_unit.AddMeleeDamageModifier(this);
        p_unit.AddRangedDamageModifier(this);
    }

    public override void WhenRemovedFromUnit(Unit p_unit)
    {
        p_unit.RemoveMeleeDamageModifier(this);
        p_unit.RemoveRangedDamageModifier(this);
    }
}
