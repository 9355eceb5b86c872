/// <summary>Raises the armour of the units it reaches.</summary>
public abstract class ArmorBonusAura<T>(T p_owner) : Aura<T>(p_owner), ArmorModifier
    where T : Unit
{
    public abstract float GetFactorBonus();

    public override void WhenAddedToUnit(Unit p_unit) => p_unit.AddArmorModifier(this);

    public override void WhenRemovedFromUnit(Unit p_unit) => p_unit.RemoveArmorModifier(this);
}
