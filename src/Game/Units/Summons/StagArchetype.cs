/// <summary>The stag that Taigar calls, by her power or by her token.</summary>
public class StagArchetype : TypedSpawnArchetype<Stag, Taigar>
{
    public const string Key = "unit.stag.name";

    public StagArchetype(Taigar p_summoner) : base(p_summoner)
    {
    }

    /// <summary>For a stag that a sequence makes by its key, with no summoner at hand.</summary>
    public StagArchetype(CharacterContext p_context) : base(new TaigarArchetype(p_context)) => Log.Debug(SpawnedByKeyNotice);

    public static UnitData Definition => LoadDefinition("Unit/Troop/Stag");

    public override float GetBaseHitPoints() => 420f;

    public override float GetMeleeCooldown() => 1.8f;
}
