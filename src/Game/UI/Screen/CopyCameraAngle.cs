/// <summary>Keeps an object turned like the main camera, so that labels and bars face the player.</summary>
public class CopyCameraAngle : Component
{
    // Late, so that whatever it rides on has finished turning.
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera)
            Object.Rotation = camera.Object.Rotation;
    }
}
