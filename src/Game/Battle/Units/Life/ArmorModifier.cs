/// <summary>Raises a unit's armour by a share for as long as it is attached.</summary>
public interface ArmorModifier
{
    float GetFactorBonus();
}
