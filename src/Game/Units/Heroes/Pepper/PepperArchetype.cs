/// <summary>The stats and skills of the fire adept, who calls down meteors.</summary>
public class PepperArchetype(CharacterContext p_context) : TypedHeroArchetype<Pepper>(p_context)
{
    public const string Key = "unit.fireadept.name";
    /// <summary>
    /// Both skill constants hold the text passed to HasFeature, so the text matters and the
    /// constant's name does not.
    /// </summary>
    public const string GreaterFireballs = "BonusDamageRange10";
    public const string EarlyFireball = "MeteorTimerModifier";

    public static UnitData Definition => LoadDefinition("Unit/Hero/FireAdept");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_FireAdept";

    public override float GetBaseHitPoints() => 260f;

    public override float GetMeleeCooldown() => 2f;

    public override float GetRangedCooldown() => 2f;

    public override float GetAttackRange() => 9f;

    /// <summary>
    /// The skill scales the base class's damage by 1.1, so 40 becomes 44. Melee damage is not
    /// touched here.
    /// </summary>
    public override float GetBaseRangedDamage() => base.GetBaseRangedDamage() * (HasGreaterFireballs() ? 1.1f : 1f);

    public int GetMeteorGroundDamage() => 10;

    /// <summary>
    /// The passive meteor has two separate figures, 170 and 60, while the active one has a single
    /// figure of 59.
    /// </summary>
    public int GetMeteorPassiveDamage1() => 170;

    public int GetMeteorPassiveDamage2() => 60;

    public int GetMeteorActiveDamage() => 59;

    /// <summary>
    /// The skill brings the earliest time forward by 5, from 25 to 20.
    /// </summary>
    public int GetMinMeteorTime() => HasEarlyFireball() ? 20 : 25;

    public bool HasGreaterFireballs() => HasFeature(GreaterFireballs);

    public bool HasEarlyFireball() => HasFeature(EarlyFireball);
}
