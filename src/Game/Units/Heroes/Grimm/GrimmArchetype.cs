/// <summary>The stats and skills of the necromancer, whose graves give up zombies.</summary>
public class GrimmArchetype(CharacterContext p_context) : TypedHeroArchetype<Grimm>(p_context)
{
    public const string Key = "unit.necro.name";
    /// <summary>
    /// The three skill constants hold the texts that HasFeature looks up, which differ from their
    /// names.
    /// </summary>
    public const string MassGrave = "GraveSpawn";
    public const string BackFromTheGrave = "SpawnOnDeath";
    public const string OpenGrave = "GraveWave";

    public static UnitData Definition => LoadDefinition("Unit/Hero/Necro");

    public override string GetIllusionResourcePath() => "Unit/Hero/PhantomHeroes/Phantom_Necro";

    public override float GetBaseHitPoints() => 195f;

    public override float GetMeleeCooldown() => 2f;

    public override float GetRangedCooldown() => 2f;

    public override float GetAttackRange() => 9f;

    /// <summary>
    /// Grimm repeats this answer publicly, because his own archetype field is private.
    /// </summary>
    public bool HasMassGrave() => HasFeature(MassGrave);

    public bool HasBackFromTheGrave() => HasFeature(BackFromTheGrave);

    /// <summary>
    /// Grimm checks this at battle start when attacking, and when a grave is destroyed in defence.
    /// </summary>
    public bool HasOpenGrave() => HasFeature(OpenGrave);
}
