/// <summary>The stats and skills of the witch, who hides her squad until it strikes.</summary>
public class BabaArchetype(CharacterContext p_context) : TypedHeroArchetype<Baba>(p_context)
{
    public const string Key = "unit.witch.name";
    /// <summary>
    /// HasFeature gets the text of these constants, not their names, so a constant may be renamed
    /// freely but its text must keep matching the stored skill.
    /// </summary>
    public const string Ambush = "InvisibilitySquadBonusDamage";
    public const string LastingInvisibility = "InvisibilityPermanent";
    public const string HiddenArchers = "SquadBonusArcher";
    public const string WorldyWise = "BonusPower10";
    public const string ShadowArmor = "InvisibilitySquadBonusArmor";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Witch");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Witch";

    public override float GetBaseHitPoints() => 350f;

    public override float GetMeleeCooldown() => 1.7f;

    /// <summary>
    /// The skill adds a flat 0.1 to the inherited factor rather than scaling it: 1.0 becomes 1.1
    /// and 1.5 becomes 1.6.
    /// </summary>
    public override float GetPowerFactor() => base.GetPowerFactor() + (IsWorldyWise() ? 0.1f : 0f);

    public bool HasAmbush() => HasFeature(Ambush);

    /// <summary>
    /// With this skill Baba sets no timer at battle start, and the hiding ends only through a
    /// fight, harm, freezing or death.
    /// </summary>
    public bool HasLastingInvisibility() => HasFeature(LastingInvisibility);

    public bool HasHiddenArchers() => HasFeature(HiddenArchers);

    public bool IsWorldyWise() => HasFeature(WorldyWise);

    public bool HasShadowArmor() => HasFeature(ShadowArmor);
}
