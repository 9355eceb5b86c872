/// <summary>Asks for a rectangle, in pixels, to be scrolled onto the screen.</summary>
public sealed record DisplayRectScrollEvent(Rect Rect);

/// <summary>Scrolls a view just far enough for an announced rectangle to be on the screen.</summary>
public class ScrollRectVerticalPosition : Component
{
    [Wired(Main = true)] public ScrollView? m_scrollRect;

    public void HandleEvent(DisplayRectScrollEvent p_event)
    {
        var pixels = p_event.Rect.Y < 0 ? -p_event.Rect.Y : Math.Min(0, Screen.Height - p_event.Rect.Max.Y);
        m_scrollRect?.Content.Offset += new Vector2(0, pixels / Canvas.ScreenScale);
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
