/// <summary>A copy of Grimm's grave, which gives up nothing.</summary>
public class IllusoryGraveArchetype : TypedSpawnArchetype<IllusoryGrave, Sassan>
{
    public const string Key = "unit.illusionGrave.name";

    public IllusoryGraveArchetype(Sassan p_summoner) : base(p_summoner)
    {
    }

    /// <summary>For a grave that is made by its key, with no summoner at hand.</summary>
    public IllusoryGraveArchetype(CharacterContext p_context) : base(new SassanArchetype(p_context)) =>
        Log.Debug(SpawnedByKeyNotice);

    public static UnitData Definition => LoadDefinition("Unit/Troop/Illusion/IllusoryGrave");

    public override bool IsStructure() => true;

    public override float GetPowerFactor() => 1;

    public override float GetBaseHitPoints() => 1;

    public override float GetSpeed() => 0;

    public override float GetMeleeAttackRange() => 0;

    public override float GetMeleeCooldown() => throw new InvalidOperationException("Graves cannot attack at all!");
}
