namespace Korvel.Engine.Rendering;

/// <summary>Keeps its object parallel to the main camera's screen, however its parents turn.</summary>
public sealed class FaceScreen : Component
{
    protected override void OnLateFrame() => Object.Rotation = Camera.Main?.Object.Rotation ?? Quaternion.Identity;
}
