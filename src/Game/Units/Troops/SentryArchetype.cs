/// <summary>Pikemen: a long reach and blows that go through armour.</summary>
public class SentryArchetype(CharacterContext p_context) : RegularArchetype<Sentry>(p_context)
{
    /// <summary>
    /// Pikeman in the strings and Sentry in the types stand for the same troop.
    /// </summary>
    public const string Key = "unit.pikeman.name";
    public const int Order = 4;
    public const string LeadershipFeature01 = "LD_pikeman_01";
    public const string LeadershipFeature02 = "LD_pikeman_02";
    public const string LeadershipFeature03 = "LD_pikeman_03";
    public const string LeadershipFeature04 = "LD_pikeman_04";
    public const string LeadershipFeature05 = "LD_pikeman_05";

    /// <summary>
    /// The index is one less than the number in the key: index 0 holds LD_pikeman_01 and index 4
    /// holds LD_pikeman_05.
    /// </summary>
    internal static readonly string[] LeadershipFeatures =
    [
        LeadershipFeature01, LeadershipFeature02, LeadershipFeature03, LeadershipFeature04, LeadershipFeature05,
    ];

    public static UnitData Definition => LoadDefinition("Unit/Troop/Pikeman");

    public override float GetBaseHitPoints() => 140f;

    public override float GetMeleeCooldown() => 1.5f;

    /// <summary>
    /// Twice the brutes' 0.8, yet short of the horsemen's 1.8.
    /// </summary>
    public override float GetMeleeAttackRange() => 1.6f;

    public override string GetIllusionResourcePath() => "Unit/Troop/Illusion/IllusoryPikeman";

    /// <summary>
    /// The result depends on the hero alone; nothing of this archetype's own state enters it.
    /// </summary>
    public override int GetLeadershipOf(HeroArchetype p_hero) => p_hero.GetLeadershipForSentries();
}
