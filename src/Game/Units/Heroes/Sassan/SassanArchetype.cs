/// <summary>The stats and skills of the illusionist, who fights with squads that are not there.</summary>
public class SassanArchetype(CharacterContext p_context) : TypedHeroArchetype<Sassan>(p_context)
{
    public const string Key = "unit.illusionist.name";
    /// <summary>
    /// HasFeature receives this text, which differs from the constant's name.
    /// </summary>
    public const string Disguise = "Invisibility";
    public const string Illusionist_I = "Illusionist";
    public const string Illusionist_II = "Illusionist2";
    /// <summary>
    /// Unlike the three constants above, this key and the next are not used for a feature check in
    /// this class.
    /// </summary>
    public const string PassiveIllusionKeyHero = "Hero";
    public const string PassiveIllusionKeyTroop = "Troop";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Illusionist");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Illusionist";

    public override float GetBaseHitPoints() => 285f;

    public override float GetMeleeCooldown() => 2f;

    public override float GetRangedCooldown() => 2.3f;

    public override float GetAttackRange() => 9f;

    /// <summary>
    /// Sassan asks this twice, once to cast the aura and once to schedule its end, so both must get
    /// the same answer.
    /// </summary>
    public bool HasDisguise() => HasFeature(Disguise);

    /// <summary>
    /// The two illusion skills are checked separately, so the second counts even without the first.
    /// </summary>
    public bool HasExtraIllusionsI() => HasFeature(Illusionist_I);

    public bool HasExtraIllusionsII() => HasFeature(Illusionist_II);
}
