/// <summary>One Wesley's curse. Being safe from it says nothing about another Wesley's.</summary>
public sealed class WesleysCurse(Unit caster)
{
    public Unit GetCaster() => caster;
}
