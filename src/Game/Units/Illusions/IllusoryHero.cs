/// <summary>A hero who is not there.</summary>
public class IllusoryHero(
    HeroArchetype p_archetype, int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted)
    : Hero(p_archetype, p_id, p_position, p_team, p_training, p_mounted)
{
    public override void WhenFrozen()
    {
        base.WhenFrozen();
        // Freezing alone does no harm here; this blow takes the single hit point set by the
        // archetype.
        Illusion.Shatter(this);
    }
}
