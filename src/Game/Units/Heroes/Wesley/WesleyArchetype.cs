/// <summary>The stats and skills of the pirate, whose cursed lantern burns friend and foe.</summary>
public class WesleyArchetype(CharacterContext p_context) : TypedHeroArchetype<Wesley>(p_context)
{
    public const string Key = "unit.pirate.name";
    /// <summary>
    /// These texts are what HasFeature receives. They do not resemble the constants' names, so go
    /// by the constant when looking for a skill's use.
    /// </summary>
    public const string SlumberingSpirits = "PreLanternBonusArmor";
    public const string ParanormalPerception = "LanternPoison";
    public const string SpiritOfVengance = "LanternSpirit";
    public const string RestlessSpirits = "SquadBonusPeasant";
    public const string DarkPact = "LanternMove";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Pirate");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Pirate";

    public override float GetBaseHitPoints() => 305f;

    public override float GetMeleeCooldown() => 1.9f;

    /// <summary>
    /// Asked once, when the lantern is built; a feature gained later would not put it to sleep.
    /// </summary>
    public bool HasSlumberingSpirits() => HasFeature(SlumberingSpirits);

    /// <summary>
    /// Asked anew whenever the lantern weighs up an invisible unit.
    /// </summary>
    public bool HasParanormalPerception() => HasFeature(ParanormalPerception);

    public bool HasSpiritOfVengance() => HasFeature(SpiritOfVengance);

    public bool HasRestlessSpirits() => HasFeature(RestlessSpirits);

    /// <summary>
    /// Governs both the marker in the plan and the casting at battle start.
    /// </summary>
    public bool HasDarkPact() => HasFeature(DarkPact);
}
