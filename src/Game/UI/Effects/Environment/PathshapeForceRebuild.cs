/// <summary>Has the circle on its object worked out once, and then switches it off.</summary>
public sealed class PathshapeForceRebuild : Component
{
    protected override void OnStarted()
    {
        CircleSpline circle = Object.Require<CircleSpline>();
        circle.Rebuild();
        circle.Enabled = false;
    }
}
