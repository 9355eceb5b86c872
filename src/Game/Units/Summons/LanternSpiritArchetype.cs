/// <summary>The spirit that escapes from Wesley's broken lantern.</summary>
public class LanternSpiritArchetype(Wesley p_summoner) : TypedSpawnArchetype<LanternSpirit, Wesley>(p_summoner)
{
    public const string Key = "unit.lanterspirit.name";

    public static UnitData Definition => LoadDefinition("Unit/Troop/LanternSpirit");

    /// <summary>
    /// Life, melee cooldown and speed are particular to the spirit; melee damage and melee reach
    /// are left to the base archetype.
    /// </summary>
    public override float GetBaseHitPoints() => 800f;

    public override float GetMeleeCooldown() => 1.8f;

    public override float GetSpeed() => 1.8f;
}
