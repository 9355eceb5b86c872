/// <summary>Peasants: many, cheap, and helpless against armour.</summary>
public class SerfArchetype(CharacterContext p_context) : RegularArchetype<Serf>(p_context)
{
    public const string Key = "unit.peasant.name";
    /// <summary>
    /// The troop archetypes use the orders 1 to 6 once each, and this is the lowest; a new troop
    /// needs a number of its own.
    /// </summary>
    public const int Order = 1;
    /// <summary>
    /// The numbers start at 02, so a key's number is its array index plus two: index 0 holds
    /// LD_peasant_02 and index 8 holds LD_peasant_10.
    /// </summary>
    public const string LeadershipFeature02 = "LD_peasant_02";
    public const string LeadershipFeature03 = "LD_peasant_03";
    public const string LeadershipFeature04 = "LD_peasant_04";
    public const string LeadershipFeature05 = "LD_peasant_05";
    public const string LeadershipFeature06 = "LD_peasant_06";
    public const string LeadershipFeature07 = "LD_peasant_07";
    public const string LeadershipFeature08 = "LD_peasant_08";
    public const string LeadershipFeature09 = "LD_peasant_09";
    public const string LeadershipFeature10 = "LD_peasant_10";

    internal static readonly string[] LeadershipFeatures =
    [
        LeadershipFeature02, LeadershipFeature03, LeadershipFeature04, LeadershipFeature05, LeadershipFeature06,
        LeadershipFeature07, LeadershipFeature08, LeadershipFeature09, LeadershipFeature10,
    ];

    public static UnitData Definition => LoadDefinition("Unit/Troop/Peasant");

    public override float GetBaseHitPoints() => 200f;

    public override float GetMeleeCooldown() => 1.5f;

    public override string GetIllusionResourcePath() => "Unit/Troop/Illusion/IllusoryPeasant";

    /// <summary>
    /// Serf in the method name and peasant in the strings are the same troop, so both words have to
    /// be searched when this bonus changes.
    /// </summary>
    public override int GetLeadershipOf(HeroArchetype p_hero) => p_hero.GetLeadershipForSerfs();
}
