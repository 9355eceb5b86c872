/// <summary>Grimm's grave, which neither moves nor fights.</summary>
public class GraveArchetype(Grimm p_summoner) : TypedSpawnArchetype<Grave, Grimm>(p_summoner)
{
    public static UnitData Definition => LoadDefinition("Unit/Troop/Grave");

    public override float GetBaseHitPoints() => 500f;

    /// <summary>
    /// A grave has no cooldown to give, so callers must not ask for one. Damage and reach answer 0
    /// instead of throwing.
    /// </summary>
    public override float GetMeleeCooldown() => throw new InvalidOperationException("Graves cannot attack at all!");

    public override bool IsStructure() => true;

    public override float GetSpeed() => 0;

    public override int GetBaseMeleeDamage() => 0;

    public override float GetMeleeAttackRange() => 0;

    /// <summary>
    /// The skill is Grimm's, not the grave's, so a summoner must be present when this is asked.
    /// </summary>
    public bool HasMassGrave() => GetSummoner()!.HasMassGrave();
}
