/// <summary>Gives access to the camera that draws the interface under the popups.</summary>
public class CameraUI : Component
{
    [Wired] public Camera m_Camera = null!;

    private static CameraUI? _instance;

    public static Camera? Instance => _instance.IfAlive()?.m_Camera;

    protected override void OnCreated() => _instance = this;
}
