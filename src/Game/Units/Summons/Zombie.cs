/// <summary>One zombie on the field. If it came from a grave, that grave replaces it.</summary>
public class Zombie(ZombieArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Spawn(p_archetype, p_id, p_position, p_team, p_training)
{
    private Grave? grave;

    public void SetGrave(Grave p_grave) => grave = p_grave;

    public override void WhenDead()
    {
        base.WhenDead();
        grave?.ZombieDead();
    }
}
