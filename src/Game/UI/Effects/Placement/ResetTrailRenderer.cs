/// <summary>Wipes the trails below its object each time it is activated.</summary>
public sealed class ResetTrailRenderer : Component
{
    protected override void OnEnabled() => Object.GetAllInChildren<Trail>().ForEach(trail => trail.Clear());
}
