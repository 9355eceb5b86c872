/// <summary>The stats and skills of the alchemist, whose flasks explode.</summary>
public class DynaArchetype(CharacterContext p_context) : TypedHeroArchetype<Dyna>(p_context)
{
    public const string Key = "unit.alchemist.name";
    /// <summary>
    /// HasSturdy looks up this text, not the constant's name.
    /// </summary>
    public const string Sturdy = "BonusArmor10";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Alchemist");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Alchemist";

    public override float GetBaseHitPoints() => 285f;

    public override float GetMeleeCooldown() => 2.2f;

    public override float GetMeleeAttackRange() => 2.35f;

    /// <summary>
    /// The skill scales whatever the base class gives rather than adding points: a base factor of 1
    /// becomes 1.1, and 2 becomes 2.2.
    /// </summary>
    public override float GetArmorFactor() => base.GetArmorFactor() * (HasSturdy() ? 1.1f : 1f);

    public int GetPassiveFlaskLowDamage() => 50;

    public int GetPassiveFlaskHighDamage() => 90;

    /// <summary>
    /// Active and passive flasks share the low figure of 50 and differ in the high one, 75 against
    /// 90.
    /// </summary>
    public int GetActiveFlaskLowDamage() => 50;

    public int GetActiveFlaskHighDamage() => 75;

    public bool HasSturdy() => HasFeature(Sturdy);
}
