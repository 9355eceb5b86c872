/// <summary>Sits on the root of a popup: its name, what it allows, and the ways to close it.</summary>
public class Popup : Component
{
    [Wired(Main = true)] public string m_name = "";

    /// <summary>The camera may still zoom; a popup without this counts as blocking.</summary>
    [Wired] public bool m_enableZoom;

    /// <summary>Refuses <see cref="Close"/> and the back key. Showing the popup overwrites it.</summary>
    [Wired] public bool m_disableCancel;

    /// <summary>Raised once for each showing.</summary>
    public Action? OnClose;

    [Wired] public MenuCategory m_hideMenuCategory = MenuCategory.All;

    private bool isClosing;
    private int _shownInFrame = -1;

    public void Close()
    {
        if (!m_disableCancel)
            ForceClose();
    }

    public void ForceClose()
    {
        var wasClosing = isClosing;
        isClosing = true;
        PopupSystem.ClosePopup(Object);
        if (!wasClosing)
            OnClose?.Invoke();
        Object.IfAlive()?.Destroy();
    }

    public void CloseAfterDelay(float p_delay) => StartRoutine(CloseLater(p_delay));

    public void CloseAll()
    {
        if (m_disableCancel)
            return;

        PopupSystem.CloseAllPopups();
        ForceClose();
    }

    public void OnPopupClose()
    {
        if (isClosing)
            return;

        isClosing = true;
        OnClose?.Invoke();
    }

    public void HandleEvent(BackButtonEvent p_event)
    {
        // The press that opens a popup, such as the one that asks whether to quit, must not close it again.
        if (Keyboard.WasPressed(Key.Escape) && _shownInFrame != Time.FrameCount && PopupSystem.PopupInStack(this))
            Close();
    }

    internal void BeginShowing(bool p_disableCancel) =>
        (m_disableCancel, isClosing, _shownInFrame) = (p_disableCancel, false, Time.FrameCount);

    // Not on starting: a popup that is covered in its first frame would never hear the back key.
    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    private IEnumerator<Wait> CloseLater(float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        Close();
    }
}
