/// <summary>The playable rectangle of a map scene and the camera's starting points in it.</summary>
public sealed class MapBounds : Component
{
    /// <summary>The top edge has the larger z.</summary>
    [Wired] public SceneObject m_topLeft = null!;

    [Wired] public SceneObject m_bottomRight = null!;

    /// <summary>Where the camera starts; with a camera frame on it, also the zoom of the plan editor.</summary>
    [Wired] public SceneObject m_cameraPos = null!;

    /// <summary>Where the camera starts in an attack or a replay.</summary>
    [Wired] public SceneObject m_cameraPosOpponent = null!;
}
