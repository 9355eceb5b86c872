/// <summary>The hulk that rises where Grimm falls.</summary>
public class SuperZombieArchetype(Grimm p_summoner) : TypedSpawnArchetype<SuperZombie, Grimm>(p_summoner)
{
    public static UnitData Definition => LoadDefinition("Unit/Troop/SuperNecro");

    /// <summary>
    /// Nearly three times the 170 of ZombieArchetype, and the melee cooldown is shorter too, 1.6
    /// against 1.8.
    /// </summary>
    public override float GetBaseHitPoints() => 500f;

    public override float GetMeleeCooldown() => 1.6f;

    public override float GetMeleeAttackRange() => 0.8f;
}
