/// <summary>Finds the pixel at which a press would reach something, if there is one.</summary>
public static class PointerReach
{
    /// <summary>The active objects on a path: names from outer to inner, with any gaps between.</summary>
    public static IEnumerable<SceneObject> Named(string p_path)
    {
        var names = p_path.Split('/');
        return Scene.ActiveObjects().Where(item => item.Name == names[^1] && IsUnder(item, names[..^1]));
    }

    public static Vector2? Find(string p_path, Vector3 p_grip = default, float p_along = 0.5f) => Named(p_path)
        .Select(item => item.Get<Widget>() is { } widget ? OnWidget(widget, p_along) : InWorld(item.Position + p_grip))
        .FirstOrDefault(pixel => pixel != null);

    /// <summary>Under an open popup, a press on the world would only close it.</summary>
    public static Vector2? InWorld(Vector3 p_place) =>
        !PopupSystem.DisplayingPopup && Camera.Main?.WorldToScreen(p_place).XY() is { } pixel
        && new Rect(default, Screen.Size).Contains(pixel) && WidgetInput.HitAt(pixel) == null
            ? pixel
            : null;

    private static Vector2? OnWidget(Widget p_widget, float p_along)
    {
        var box = p_widget.ScreenRect;
        var pixel = box.Center with { X = box.X + box.Width * p_along };
        return WidgetInput.ClickTargetAt(pixel)?.Get<Control>() is not { Interactable: false }
            && WidgetInput.HitAt(pixel)?.Object.IsWithin(p_widget.Object) == true
                ? pixel
                : null;
    }

    private static bool IsUnder(SceneObject p_item, string[] p_names) => p_names.Length == 0
        || (p_item.Parent is { } parent && IsUnder(parent, parent.Name == p_names[^1] ? p_names[..^1] : p_names));
}
