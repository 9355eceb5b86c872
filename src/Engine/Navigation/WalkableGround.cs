namespace Korvel.Engine.Navigation;

/// <summary>Gives its scene a navigation mesh for as long as it lives.</summary>
public sealed class WalkableGround : Component
{
    private NavigationMesh? mesh;

    public void Bake(GroundPlan plan) => NavigationMesh.Current = mesh = new NavigationMesh(plan);

    protected override void OnDestroyed()
    {
        if (NavigationMesh.Current == mesh)
        {
            NavigationMesh.Current = NavigationMesh.Empty;
        }
    }
}
