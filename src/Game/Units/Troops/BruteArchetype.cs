/// <summary>Viragos: few, huge and slow to fall.</summary>
public class BruteArchetype(CharacterContext p_context) : RegularArchetype<Brute>(p_context)
{
    /// <summary>
    /// The text keys say virago while the type and the resource paths say Brute, so a search for
    /// one name misses the other.
    /// </summary>
    public const string Key = "unit.virago.name";
    public const int Order = 6;
    public const string LeadershipFeature01 = "LD_virago_01";
    public const string LeadershipFeature02 = "LD_virago_02";

    internal static readonly string[] LeadershipFeatures = [LeadershipFeature01, LeadershipFeature02];

    public static UnitData Definition => LoadDefinition("Unit/Troop/Brute");

    /// <summary>
    /// More than three times the swordsmen's 225.
    /// </summary>
    public override float GetBaseHitPoints() => 755f;

    public override float GetMeleeCooldown() => 1.5f;

    /// <summary>
    /// Half the pikemen's 1.6, so a brute has to come closer to land a blow.
    /// </summary>
    public override float GetMeleeAttackRange() => 0.8f;

    public override string GetIllusionResourcePath() => "Unit/Troop/Illusion/IllusoryBrute";

    public override int GetLeadershipOf(HeroArchetype p_hero) => p_hero.GetLeadershipForBrutes();
}
