/// <summary>Swordsmen: the best armour, with light blows.</summary>
public class SoldierArchetype(CharacterContext p_context) : RegularArchetype<Soldier>(p_context)
{
    public const string Key = "unit.swordman.name";
    public const int Order = 5;
    public const string LeadershipFeature01 = "LD_swordman_01";
    public const string LeadershipFeature02 = "LD_swordman_02";
    public const string LeadershipFeature03 = "LD_swordman_03";
    public const string LeadershipFeature04 = "LD_swordman_04";
    public const string LeadershipFeature05 = "LD_swordman_05";
    public const string LeadershipFeature06 = "LD_swordman_06";

    /// <summary>
    /// Listed by hand in number order, so a seventh constant would stay out of the array until it
    /// is added here.
    /// </summary>
    internal static readonly string[] LeadershipFeatures =
    [
        LeadershipFeature01, LeadershipFeature02, LeadershipFeature03, LeadershipFeature04, LeadershipFeature05,
        LeadershipFeature06,
    ];

    /// <summary>
    /// TutorialSoldierArchetype hides this with a definition of its own; being static, it is chosen
    /// by the class named in the code, not by the object at hand.
    /// </summary>
    public static UnitData Definition => LoadDefinition("Unit/Troop/Swordman");

    public override float GetBaseHitPoints() => 225f;

    public override float GetMeleeCooldown() => 1.5f;

    public override string GetIllusionResourcePath() => "Unit/Troop/Illusion/IllusorySwordman";

    /// <summary>
    /// Not overridden for the tutorial's swordsmen, so they get the same leadership from a hero.
    /// </summary>
    public override int GetLeadershipOf(HeroArchetype p_hero) => p_hero.GetLeadershipForSoldiers();
}
