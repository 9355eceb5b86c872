/// <summary>The stats and skills of the dwarf, who relies on his armour.</summary>
public class BalthorArchetype(CharacterContext p_context) : TypedHeroArchetype<Balthor>(p_context)
{
    public const string Key = "unit.dwarf.name";
    /// <summary>
    /// This text is what HasFeature looks up, so it must keep matching the stored skill.
    /// </summary>
    public const string ThickSkin = "BonusArmor10";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Dwarf");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Dwarf";

    public override float GetBaseHitPoints() => 320f;

    public override float GetMeleeCooldown() => 2f;

    public override float GetMeleeAttackRange() => 1.1f;

    /// <summary>
    /// Scales the inherited factor, unlike Baba's power skill, which adds to hers: 1.5 becomes
    /// 1.65, and without the skill it stays 1.5.
    /// </summary>
    public override float GetArmorFactor() => base.GetArmorFactor() * (HasThickSkin() ? 1.1f : 1f);

    public bool HasThickSkin() => HasFeature(ThickSkin);
}
