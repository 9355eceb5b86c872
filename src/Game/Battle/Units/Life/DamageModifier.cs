/// <summary>Raises a unit's melee or ranged damage by a share for as long as it is attached.</summary>
public interface DamageModifier
{
    float GetFactorBonus();
}
