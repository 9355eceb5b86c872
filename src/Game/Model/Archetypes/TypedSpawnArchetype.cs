/// <summary>A summoned kind that knows the class of its units and the unit that summons them.</summary>
public abstract class TypedSpawnArchetype<TSpawn, TSummoner> : SpawnArchetype where TSpawn : Spawn where TSummoner : Unit
{
    private readonly TSummoner? _summonerUnit;

    protected TypedSpawnArchetype(TSummoner p_summoner) : base(p_summoner.GetArchetype(), typeof(TSpawn)) =>
        _summonerUnit = p_summoner;

    protected TypedSpawnArchetype(Archetype p_summoner) : base(p_summoner, typeof(TSpawn)) =>
        Log.Debug($"{GetType().Name}: made from its summoner's kind alone, with no summoning unit.");

    public TSummoner? GetSummoner() => _summonerUnit;

    public new TSpawn New(int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training) =>
        (TSpawn)base.New(p_id, p_position, p_team, p_training);
}
