namespace Journeys;

public sealed partial class Game
{
    /// <summary>Waits until the target stands still where the pointer can reach it, and clicks it there.</summary>
    public void Click(string target) => ClickAt(Reach(() => Matches(target), target));

    /// <summary>A widget, or else a thing in the world.</summary>
    public void Click(SceneObject item) => ClickAt(item.Get<Widget>() is null
        ? PixelOf(item.Position)
        : Reach(() => WidgetTree.Shown().Where(shown => shown.Widget.Object == item), item.Path));

    /// <summary>A widget that may be made anew while the pointer waits for it, as a marker is when its map is refreshed.</summary>
    public void Click(Func<SceneObject?> item) =>
        ClickAt(Reach(() => item() is { } target ? WidgetTree.Shown().Where(shown => shown.Widget.Object == target) : [],
            item()?.Path ?? "the widget"));

    public void ClickAt(Vector2 pixel, MouseButton button = MouseButton.Left)
    {
        Press(pixel, button);
        Release(button);
    }

    public Vector2 PixelOf(string target) => WaitFor(target).Require<Widget>().ScreenRect.Center;

    /// <summary>Fails for a place that the player cannot see.</summary>
    public Vector2 PixelOf(Vector3 place)
    {
        var pixel = (Camera.Main ?? throw Failure("There is no camera.")).WorldToScreen(place).XY();
        return new Rect(default, Screen.Size).Contains(pixel) ? pixel : throw Failure($"{place} is off the screen, at {pixel}.");
    }

    public void MoveTo(Vector2 pixel, float seconds = 0)
    {
        var (from, frames) = (Mouse.Position, Math.Max(1, (int)(seconds * FramesPerSecond)));
        for (var frame = 1; frame <= frames; frame++)
        {
            Mouse.FeedPosition(Vector2.Lerp(from, pixel, (float)frame / frames));
            Frames();
        }
    }

    public void Press(Vector2 pixel, MouseButton button = MouseButton.Left)
    {
        MoveTo(pixel);
        Mouse.FeedButton(button, down: true);
        Frames(2);
    }

    public void Release(MouseButton button = MouseButton.Left)
    {
        Mouse.FeedButton(button, down: false);
        Frames(2);
    }

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.5f)
    {
        Press(from);
        MoveTo(to, seconds);
        Frames(2);
        Release();
    }

    public void Drag(Vector3 from, Vector3 to, float seconds = 0.5f) => Drag(PixelOf(from), PixelOf(to), seconds);

    /// <summary>Positive turns away from the player: up a list, or into the map.</summary>
    public void Wheel(Vector2 pixel, float notches)
    {
        MoveTo(pixel);
        Mouse.FeedWheel(notches);
        Frames();
    }

    public void Type(string text)
    {
        Keyboard.FeedText(text);
        Frames();
    }

    /// <summary>Clicks a text field and replaces what it holds.</summary>
    public void Fill(string target, string text)
    {
        Click(target);
        Hit(Key.Control, Key.A);
        Hit(Key.Backspace);
        Type(text);
    }

    /// <summary>Presses the keys together and lets them go.</summary>
    public void Hit(params Key[] keys)
    {
        foreach (var down in new[] { true, false })
        {
            Array.ForEach(keys, key => Keyboard.FeedKey(key, down));
            Frames();
        }
    }

    private Vector2 Reach(Func<IEnumerable<ShownWidget>> candidates, string name)
    {
        Vector2? pixel = null;
        bool StandsWithinReach()
        {
            var before = pixel;
            pixel = candidates().Where(IsReachable).Select(shown => (Vector2?)shown.VisibleRect.Center).FirstOrDefault();
            return pixel is { } now && before is { } then && Vector2.Distance(now, then) < 2;
        }

        WaitUntil(StandsWithinReach, 20, () => candidates().Select(shown => shown.VisibleRect.Center).ToList() is [var centre, ..]
            ? $"'{name}' to be clickable; the pointer there meets {WidgetInput.HitAt(centre)?.Object.Path ?? "nothing"}"
            : $"'{name}' to show");
        return pixel!.Value;
    }

    private static bool IsReachable(ShownWidget shown)
    {
        var (item, centre) = (shown.Widget.Object, shown.VisibleRect.Center);
        var receiver = WidgetInput.ClickTargetAt(centre) ?? WidgetInput.HitAt(centre)?.Object;
        return receiver is not null && (receiver.IsWithin(item) || item.IsWithin(receiver)) && receiver.Get<Control>() is not { Interactable: false };
    }
}
