/// <summary>A summoned unit that stands still on an objective and keeps it for itself until it dies or moves on.</summary>
public abstract class StructureSpawn : LimblessSpawn
{
    protected Objective crystal;

    protected StructureSpawn(Archetype p_archetype, int p_id, Objective p_crystal, TeamPlayer p_team, bool p_training)
        : base(p_archetype, p_id, p_crystal.Object.Position, p_team, p_training)
    {
        crystal = p_crystal;
        crystal.Take();
    }

    public override void WhenDead()
    {
        base.WhenDead();
        crystal.Release();
    }

    public void ChangeCrystal(Objective p_crystal)
    {
        crystal.Release();
        crystal = p_crystal;
        crystal.Take();
        Position = crystal.Object.Position;
    }
}
