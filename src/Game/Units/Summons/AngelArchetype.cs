/// <summary>The angel that answers Cladwall's distant blessing.</summary>
public class AngelArchetype(Cladwall p_summoner) : TypedSpawnArchetype<Angel, Cladwall>(p_summoner)
{
    public const string Key = "unit.veterantroop.name";

    public static UnitData Definition => LoadDefinition("Unit/Troop/VeteranTroop");

    /// <summary>
    /// Only life, melee cooldown and melee reach are set here; level, speed and power factor come
    /// from the base archetype.
    /// </summary>
    public override float GetBaseHitPoints() => 700f;

    public override float GetMeleeCooldown() => 2.6f;

    public override float GetMeleeAttackRange() => 1.1f;
}
