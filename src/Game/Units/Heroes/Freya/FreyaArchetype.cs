/// <summary>The stats and skills of the priestess, who freezes her enemies.</summary>
public class FreyaArchetype(CharacterContext p_context) : TypedHeroArchetype<Freya>(p_context)
{
    public const string Key = "unit.priestess.name";
    public const string CrackedIce = "IceLowCancel";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Priestess");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Priestess";

    public override float GetBaseHitPoints() => 300f;

    public override float GetMeleeCooldown() => 2f;

    public override float GetRangedCooldown() => 2f;

    public override float GetAttackRange() => 9f;

    /// <summary>The share of a blow that gets through the ice.</summary>
    public float GetFrozenDamageModifier() => HasCrackedIce() ? 0.5f : 0.4f;

    public bool HasCrackedIce() => HasFeature(CrackedIce);
}
