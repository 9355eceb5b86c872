/// <summary>A battle map's data, and the conversions between the screen, the ground and the walkable ground.</summary>
public class Map : DataAsset
{
    /// <summary>How far a point may be from the walkable ground and still be moved onto it.</summary>
    public const float SnapDistance = 50;

    [Wired] public bool m_isPassiveMap = true;

    /// <summary>A text key, and also the name of the map's scene and the key under which plans are stored.</summary>
    [Wired] public string m_nameKey = "";

    [Wired] public Sprite? m_icon;

    /// <summary>The time limit of a battle, in seconds.</summary>
    [Wired] public int m_time = 65;

    [Wired] public Color m_sunColor = Color.Black;
    [Wired] public EnvironmentType m_defaultEnvironment;
    [Wired] public string m_videoHint = "";
    [Wired] public string m_youtubeHint = "";

    /// <summary>The ground point under a point of the screen.</summary>
    public static Vector3 MapPositionFromInput(Vector2 p_screenPoint) => Camera.Main!.ScreenRay(p_screenPoint).HitHeight(0);

    public static Vector3 NavMeshPositionFromInput(Vector2 p_screenPoint) =>
        NavMeshPositionFromMapPosition(MapPositionFromInput(p_screenPoint));

    /// <summary>
    /// The nearest walkable point, in the named navigation area if one is given; the point itself when there is none.
    /// </summary>
    public static Vector3 NavMeshPositionFromMapPosition(Vector3 p_mapPosition, string? p_maskName = null) =>
        NavigationMesh.Current.Snap(p_mapPosition, SnapDistance, p_maskName);
}
