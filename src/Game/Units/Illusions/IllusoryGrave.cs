/// <summary>A grave that is not there.</summary>
public class IllusoryGrave(Archetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training)
    : LimblessSpawn(p_archetype, p_id, p_position, p_team, p_training)
{
    public override void WhenFrozen()
    {
        base.WhenFrozen();
        // One point of damage equals the grave's whole base life, so freezing breaks it unless a
        // shield holds.
        Illusion.Shatter(this);
    }
}
