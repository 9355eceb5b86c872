/// <summary>Archers: deadly at range, frail up close.</summary>
public class ArcherArchetype(CharacterContext p_context) : RegularArchetype<Archer>(p_context)
{
    public const string Key = "unit.archer.name";
    public const int Order = 2;
    public const string LeadershipFeature01 = "LD_archer_01";
    public const string LeadershipFeature02 = "LD_archer_02";
    public const string LeadershipFeature03 = "LD_archer_03";
    public const string LeadershipFeature04 = "LD_archer_04";
    public const string LeadershipFeature05 = "LD_archer_05";
    public const string LeadershipFeature06 = "LD_archer_06";
    public const string LeadershipFeature07 = "LD_archer_07";

    /// <summary>
    /// Lists the seven constants above in number order; a new one has to be added here too, as
    /// nothing collects them.
    /// </summary>
    internal static readonly string[] LeadershipFeatures =
    [
        LeadershipFeature01, LeadershipFeature02, LeadershipFeature03, LeadershipFeature04, LeadershipFeature05,
        LeadershipFeature06, LeadershipFeature07,
    ];

    /// <summary>
    /// An expression body, so LoadDefinition is called at each read and the result is not kept
    /// here.
    /// </summary>
    public static UnitData Definition => LoadDefinition("Unit/Troop/Archer");

    public override float GetBaseHitPoints() => 80f;

    public override float GetMeleeCooldown() => 1.7f;

    public override float GetRangedCooldown() => 2.7f;

    public override float GetAttackRange() => 9f;

    public override string GetIllusionResourcePath() => "Unit/Troop/Illusion/IllusoryArcher";

    /// <summary>
    /// The hero decides the value: this class only picks the hero's method for archers, so a caller
    /// needs no switch on the kind of troop.
    /// </summary>
    public override int GetLeadershipOf(HeroArchetype p_hero) => p_hero.GetLeadershipForArchers();
}
