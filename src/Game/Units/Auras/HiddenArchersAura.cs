/// <summary>Archers led by Baba hit harder.</summary>
public sealed class HiddenArchersAura(Baba p_owner) : DamageBonusAura<Baba>(p_owner)
{
    public override bool AffectsUnit(Unit? p_unit) => p_unit is Archer;

    public override float GetFactorBonus() => 0.15f;
}
