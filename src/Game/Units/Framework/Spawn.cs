/// <summary>A unit that another summons during a battle.</summary>
public abstract class Spawn(Archetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : Unit(p_archetype, p_id, p_position, p_team, p_training)
{
    /// <summary>Called once the unit has joined its group.</summary>
    public virtual void WhenSummoned()
    {
    }
}
