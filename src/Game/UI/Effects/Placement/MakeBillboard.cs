/// <summary>Faces the main camera.</summary>
public sealed class MakeBillboard : Component
{
    protected override void OnFrame()
    {
        // Without a main camera the object keeps the rotation it last had.
        if (Camera.Main is { } camera)
        {
            Object.LookAt(camera.Object.Position);
        }
    }
}
