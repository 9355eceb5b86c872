/// <summary>Faces the point of the ground under the main camera.</summary>
public sealed class OrientTowardCamera : Component
{
    protected override void OnFrame()
    {
        if (Camera.Main is { } camera)
        {
            Object.LookAt(camera.Object.Position with { Y = 0 });
        }
    }
}
