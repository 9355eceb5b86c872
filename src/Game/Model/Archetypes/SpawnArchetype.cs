/// <summary>A kind of unit that another summons. It has its summoner's level and skills.</summary>
public abstract class SpawnArchetype(Archetype p_summoner, Type p_unitClass) : Archetype(p_summoner.GetContext(), p_unitClass)
{
    protected const string SpawnedByKeyNotice = "A summoned kind made from its key alone takes its summoner's level and skills from a kind made for it.";

    protected readonly Archetype summoner = p_summoner;

    public override bool HasFeature(string p_name) => summoner.HasFeature(p_name);

    public new Spawn New(int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training) =>
        (Spawn)base.New(p_id, p_position, p_team, p_training);
}
