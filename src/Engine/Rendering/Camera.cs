namespace Korvel.Engine.Rendering;

/// <summary>An orthographic view of the scene that fills the screen. Screen points are pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Active = [];

    /// <summary>The enabled cameras, in the order in which they are drawn.</summary>
    public static IReadOnlyList<Camera> All => Active;

    /// <summary>The enabled camera tagged "MainCamera", if there is one.</summary>
    public static Camera? Main => Active.Find(static camera => camera.Object.Tag == MainTag);

    /// <summary>Half the height of the view, in world units.</summary>
    [Wired] public float Size { get; set; } = 10;

    /// <summary>
    /// Where the view begins. It is behind the camera by default, so that zooming out never cuts into the ground.
    /// </summary>
    [Wired] public float Near { get; set; } = -100;

    [Wired] public float Far { get; set; } = 300;

    /// <summary>The layers that are drawn.</summary>
    [Wired] public LayerSet Mask { get; set; } = LayerSet.All;

    /// <summary>Cameras with a higher order draw over the others. Read when the camera is enabled.</summary>
    [Wired] public int Order { get; set; }

    /// <summary>Whether the camera paints its background first, or draws over what earlier cameras drew.</summary>
    [Wired] public bool Clears { get; set; } = true;

    [Wired] public Color Background { get; set; } = Color.FromRgb(0x1B6CA8);

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Takes world points to the cube from -1 to 1 that the screen shows.</summary>
    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Object.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation))
        * Matrix4x4.CreateTranslation(0, 0, -(Near + Far) / 2)
        * Matrix4x4.CreateScale(1 / (Size * Aspect), 1 / Size, 2 / (Far - Near));

    /// <summary>The place in the view, from (0, 0) at the bottom left to (1, 1); z is the depth in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Object.Position, Quaternion.Conjugate(Object.Rotation));
        return new Vector3(local.X / (2 * Size * Aspect) + 0.5f, local.Y / (2 * Size) + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var local = new Vector3((viewport.X - 0.5f) * 2 * Size * Aspect, (viewport.Y - 0.5f) * 2 * Size, viewport.Z);
        return Object.Position + Vector3.Transform(local, Object.Rotation);
    }

    public Vector3 WorldToScreen(Vector3 world) => WorldToViewport(world) * new Vector3(PixelWidth, PixelHeight, 1);

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(screen / new Vector3(PixelWidth, PixelHeight, 1));

    /// <summary>The ray that enters the scene at a point of the view, starting where the view begins.</summary>
    public Ray ViewportRay(Vector2 viewport) =>
        new(ViewportToWorld(new Vector3(viewport, Near)), Vector3.Transform(Vector3.UnitZ, Object.Rotation));

    public Ray ScreenRay(Vector2 screen) => ViewportRay(screen / new Vector2(PixelWidth, PixelHeight));

    protected override void OnEnabled() => Active.Insert(Active.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected override void OnDisabled() => Active.Remove(this);
}
