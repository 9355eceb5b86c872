namespace Korvel.Engine.Widgets;

/// <summary>Where a canvas is drawn, from the back to the front.</summary>
public enum CanvasSpace
{
    /// <summary>Placed by its object like anything else in the scene, and drawn over the scene by the main camera.</summary>
    World,

    /// <summary>Covers the screen and belongs to the interface camera: it is hidden and blurred with that camera.</summary>
    InterfaceCamera,

    /// <summary>Covers the screen, over everything that cameras draw.</summary>
    Overlay,
}

/// <summary>
/// The root of a tree of widgets. On the screen it is scaled to a height of 640, and its widgets' world positions are pixels.
/// Inside another canvas it only hides its part of the tree when disabled, or lifts it to an order of its own.
/// </summary>
public sealed class Canvas : WidgetComponent
{
    public const string InterfaceCameraTag = "CameraUI";

    /// <summary>Every screen has at least this much room; wider windows add to the width.</summary>
    public static readonly Vector2 ReferenceSize = new(640 * 4 / 3f, 640);

    private static readonly List<Canvas> EnabledCanvases = [];

    [Wired(Main = true)] public CanvasSpace Space { get; set; } = CanvasSpace.Overlay;

    /// <summary>Higher orders lie on top; among equals, the canvas enabled last.</summary>
    [Wired] public int Order { get; set; }

    /// <summary>For a canvas inside another: draw it at its own order and not at its place in the tree.</summary>
    [Wired] public bool OverridesOrder { get; set; }

    /// <summary>Pixels to one unit of a canvas on the screen.</summary>
    public static float ScreenScale => Math.Min(Screen.Height / ReferenceSize.Y, Screen.Width / ReferenceSize.X);

    public bool IsRoot => Above(Object.Parent) is null;

    public Canvas Root => Above(Object.Parent)?.Root ?? this;

    /// <summary>The camera that draws this canvas; none for an overlay, or when the scene has no interface camera.</summary>
    public Camera? Camera => Root.Space switch
    {
        CanvasSpace.World => Camera.Main,
        CanvasSpace.InterfaceCamera => InterfaceCamera,
        _ => null,
    };

    internal static IReadOnlyList<Canvas> AllEnabled => EnabledCanvases;

    /// <summary>From the world to pixels, for a canvas whose world positions are not pixels already.</summary>
    internal Matrix4x4? Projection => Space == CanvasSpace.World && Camera.Main is { } camera
        ? camera.ViewProjection * Matrix4x4.CreateTranslation(1, 1, 0) * Matrix4x4.CreateScale(Screen.Width / 2f,
            Screen.Height / 2f, 1)
        : null;

    // Remembered, as a camera that is switched off is no longer listed but must go on hiding its canvases.
    private static Camera? InterfaceCamera =>
        field = Camera.All.FirstOrDefault(camera => camera.Object.Tag == InterfaceCameraTag) ?? field.IfAlive();

    /// <summary>Brings every canvas up to date. The frame does this before it draws.</summary>
    public static void LayOutAll()
    {
        _ = InterfaceCamera;
        for (int i = 0; i < EnabledCanvases.Count; i++)
        {
            if (EnabledCanvases[i].IsRoot)
                EnabledCanvases[i].Widget.LayOut();
        }
    }

    internal static Canvas? Above(SceneObject? start)
    {
        for (var at = start; at is not null; at = at.Parent)
        {
            if (at.Get<Canvas>() is { } canvas)
                return canvas;
        }

        return null;
    }

    internal void Fit()
    {
        if (Space == CanvasSpace.World)
            return;

        var pixels = Screen.Size;
        var (position, scale) = (new Vector3(pixels * Widget.Pivot, 0), new Vector3(ScreenScale));
        Widget.Size = pixels / ScreenScale;
        if (Object.LocalPosition != position || Object.LocalScale != scale)
            (Object.LocalPosition, Object.LocalScale) = (position, scale);
    }

    protected override void OnEnabled()
    {
        EnabledCanvases.Add(this);
        if (IsRoot)
            Fit();
    }

    protected override void OnDisabled() => EnabledCanvases.Remove(this);
}
