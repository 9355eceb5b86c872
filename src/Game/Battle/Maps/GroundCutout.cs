/// <summary>Closes the unit square around its object, as that is scaled and turned, to all units from when it is enabled.</summary>
public sealed class GroundCutout : Component
{
    [Wired] private MapGround m_ground = null!;

    protected override void OnEnabled() =>
        m_ground.Bake([.. GroundPlan.Rectangle(new Vector2(-0.5f), new Vector2(0.5f)).Select(corner => Object.ToWorld(corner.OnGround()).XZ())]);
}
