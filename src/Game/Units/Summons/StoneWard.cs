/// <summary>Mason's ward on its crystal.</summary>
public class StoneWard(StoneWardArchetype p_archetype, int p_id, Objective p_crystal, TeamPlayer p_team, bool p_training)
    : StructureSpawn(p_archetype, p_id, p_crystal, p_team, p_training)
{
    private new readonly StoneWardArchetype archetype = p_archetype;

    public override void WhenDead()
    {
        base.WhenDead();
        // Mason is told only after the ward's own death handling; the call relies on the archetype
        // having a summoner.
        archetype.GetSummoner()!.StoneWardDestroyed();
    }
}
