/// <summary>Mason's ward, which hurls boulders from the crystal it stands on.</summary>
public class StoneWardArchetype(Mason p_summoner) : TypedSpawnArchetype<StoneWard, Mason>(p_summoner)
{
    public const string Key = "unit.golem.name";

    public static UnitData Definition => LoadDefinition("Unit/Troop/Golem");

    public override float GetBaseHitPoints() => 450f;

    public override float GetMeleeCooldown() => 2f;

    public override bool IsStructure() => true;

    public override float GetSpeed() => 0;

    public override float GetRangedCooldown() => 2f;

    public override float GetAttackRange() => 9f;

    public override float GetMeleeAttackRange() => 3f;

    /// <summary>
    /// Takes a crystal where the zombies take a position. The order matters: Initialize runs on the
    /// finished object, so whoever calls New gets a ward that has already been initialized, while
    /// code that constructs a StoneWard directly has to make that call itself.
    /// </summary>
    public StoneWard New(int p_id, Objective p_crystal, TeamPlayer p_team, bool p_training)
    {
        var ward = new StoneWard(this, p_id, p_crystal, p_team, p_training);
        ward.Initialize();
        return ward;
    }
}
