/// <summary>The stats and skills of the falconer, whose bird carries her squad.</summary>
public class IrielArchetype(CharacterContext p_context) : TypedHeroArchetype<Iriel>(p_context)
{
    public const string Key = "unit.jumper.name";
    /// <summary>
    /// HasFeature is given these texts, so they must match the feature names in use, whatever the
    /// constants are called.
    /// </summary>
    public const string ArmorBonus = "BonusArmorValue10";
    public const string TrakerFalcon = "BirdSnapUnit";
    public const string PiercingEyes = "BirdDetectInvisibility";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Jumper");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Jumper";

    public override float GetBaseHitPoints() => 330f;

    public override float GetMeleeCooldown() => 2f;

    /// <summary>
    /// The skill adds a flat 10 points to the base class's armor instead of scaling it: 20 becomes
    /// 30, and 0 becomes 10.
    /// </summary>
    public override int GetBaseArmor() => base.GetBaseArmor() + (HasArmorBonus() ? 10 : 0);

    public bool HasArmorBonus() => HasFeature(ArmorBonus);

    public bool HasTrackerFalcon() => HasFeature(TrakerFalcon);

    public bool HasPiercingEyes() => HasFeature(PiercingEyes);
}
