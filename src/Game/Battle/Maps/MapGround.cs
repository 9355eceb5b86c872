/// <summary>Turns a map's island into ground that units walk on, with the areas that slow or speed them.</summary>
[Needs(typeof(WalkableGround))]
public sealed class MapGround : Component
{
    [Wired] private Island m_island = null!;
    [Wired] private Template m_areaPrefab = null!;

    /// <summary>Bakes the walkable ground, without the given stretch if there is one.</summary>
    public void Bake(Vector2[]? p_closed)
    {
        var plan = m_island.ToGroundPlan();
        if (p_closed != null)
        {
            plan.Obstacles.Add(p_closed);
        }

        Object.Require<WalkableGround>().Bake(plan);
    }

    protected override void OnCreated()
    {
        // The same map looks different on each part of the world map.
        m_island.Biome = Asset.Find<Biome>($"Biomes/{Session.Environment}") ?? m_island.Biome;
        Bake(null);
        foreach (var patch in m_island.Areas.Where(patch => Enum.IsDefined(typeof(MapAreaID), patch.Kind)))
        {
            var area = m_areaPrefab.Instantiate(Object);
            area.Name = area.Tag = patch.Kind;
            area.Require<HitArea>().Outline = patch.Corners();
        }
    }
}
