/// <summary>Grimm's rank and file.</summary>
public class ZombieArchetype(Grimm p_summoner) : TypedSpawnArchetype<Zombie, Grimm>(p_summoner)
{
    public static UnitData Definition => LoadDefinition("Unit/Troop/Zombie");

    public override float GetBaseHitPoints() => 170f;

    /// <summary>
    /// Melee attack range is not overridden here, so the base class decides it, unlike in
    /// SuperZombieArchetype.
    /// </summary>
    public override float GetMeleeCooldown() => 1.8f;
}
