/// <summary>Keeps the units it reaches safe from one curse.</summary>
public sealed class CurseProtectionAura(WesleysCurse curse) : Aura<Unit>(curse.GetCaster())
{
    public override bool IsProtectionFromCurse(WesleysCurse p_curse) => p_curse == curse;
}
