/// <summary>A named place for the camera on a map, with the zoom to use there.</summary>
public class CameraFrame : Component
{
    [Wired] public string m_id = "";
    [Wired] public float m_zoomOverride;

    /// <summary>From the point looked at to the camera.</summary>
    [Wired] public Vector3 _CameraPosOffset = new(0, 20, -20);
}
