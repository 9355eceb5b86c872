/// <summary>Turns the home island into ground that units walk on, round whatever has a <see cref="Footprint"/>.</summary>
[Needs(typeof(WalkableGround))]
public sealed class CampGround : Component
{
    [Wired] private Island m_island = null!;

    protected override void OnCreated()
    {
        var plan = m_island.ToGroundPlan();
        foreach (var footprint in Object.GetAllInChildren<Footprint>(includeInactive: true))
        {
            plan.Obstacles.Add(footprint.Outline);
        }

        Object.Require<WalkableGround>().Bake(plan);
    }
}
