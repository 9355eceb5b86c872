/// <summary>A kind of unit that fills the ranks of a squad.</summary>
public abstract class TroopArchetype(CharacterContext p_context, Type p_unitClass) : Archetype(p_context, p_unitClass)
{
    public override bool IsTroop() => true;

    /// <summary>Whether camps train this kind, as opposed to illusions.</summary>
    public virtual bool IsRegular() => false;

    public abstract int GetLeadershipOf(HeroArchetype p_hero);
}

/// <summary>A troop kind whose units are of the class <typeparamref name="TUnit"/>.</summary>
public abstract class TypedTroopArchetype<TUnit>(CharacterContext p_context) : TroopArchetype(p_context, typeof(TUnit))
    where TUnit : Troop;

/// <summary>A troop kind that camps train.</summary>
public abstract class RegularArchetype<TUnit>(CharacterContext p_context) : TypedTroopArchetype<TUnit>(p_context)
    where TUnit : Troop
{
    public override bool IsRegular() => true;
}
