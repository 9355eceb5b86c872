/// <summary>Once enabled, closes to all units the square of side 1 that its object places and scales.</summary>
public sealed class GroundCutout : Component
{
    private static readonly Vector2[] Square = GroundPlan.Rectangle(new Vector2(-0.5f), new Vector2(0.5f));

    [Wired] private MapGround m_ground = null!;

    protected override void OnEnabled() =>
        m_ground.Bake([.. Square.Select(corner => Object.ToWorld(corner.OnGround()).XZ())]);
}
