/// <summary>Horsemen: fast and armoured. Their hero rides with them.</summary>
public class KnightArchetype(CharacterContext p_context) : RegularArchetype<Knight>(p_context)
{
    /// <summary>
    /// The strings say horseman where the types say Knight; they are lookup names, so renaming a
    /// class must leave them as they are.
    /// </summary>
    public const string Key = "unit.horseman.name";
    public const int Order = 3;
    /// <summary>
    /// Public and constant, so it can be read without an archetype; GetSpeed returns this same
    /// number, which keeps the two in step.
    /// </summary>
    public const float Speed = 2.65f;
    public const string LeadershipFeature01 = "LD_horseman_01";
    public const string LeadershipFeature02 = "LD_horseman_02";
    public const string LeadershipFeature03 = "LD_horseman_03";
    public const string LeadershipFeature04 = "LD_horseman_04";

    internal static readonly string[] LeadershipFeatures =
    [
        LeadershipFeature01, LeadershipFeature02, LeadershipFeature03, LeadershipFeature04,
    ];

    public static UnitData Definition => LoadDefinition("Unit/Troop/Horseman");

    public override float GetBaseHitPoints() => 185f;

    public override float GetMeleeCooldown() => 1.5f;

    public override float GetMeleeAttackRange() => 1.8f;

    public override float GetSpeed() => Speed;

    public override bool IsMounted() => true;

    public override string GetIllusionResourcePath() => "Unit/Troop/Illusion/IllusoryHorseman";

    /// <summary>
    /// Passes the question to the hero, whose archetype holds a separate value for mounted troops.
    /// </summary>
    public override int GetLeadershipOf(HeroArchetype p_hero) => p_hero.GetLeadershipForKnights();
}
