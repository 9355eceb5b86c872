/// <summary>The stack of open popups. Only the top one is active, and its blur is the one in force.</summary>
public static class PopupSystem
{
    private const string _onPopupFocusMessage = "OnPopupFocus";
    private const string _onPopupLoseFocusMessage = "OnPopupLoseFocus";
    private const string _onPopupCloseMessage = "OnPopupClose";

    private static readonly List<Entry> _popupStack = [];

    // These belong to whoever added them, so closing only hides them.
    private static readonly HashSet<SceneObject> _popupAddedStack = [];

    public static bool DisplayingPopup => CleanStack().Count > 0;

    /// <summary>Whether any open popup forbids zooming. An object without a <see cref="global::Popup"/> does.</summary>
    public static bool DisplayingBlockingPopup => CleanStack().Exists(entry => entry.Popup is not { m_enableZoom: true });

    public static SceneObject? CurrentPopup => CleanStack().LastOrDefault()?.Object;

    public static Popup? CurrentPopupComponent => CleanStack().LastOrDefault()?.Popup;

    /// <summary>The open popups, from the bottom of the stack up.</summary>
    public static IReadOnlyList<SceneObject> OpenPopups => [.. CleanStack().Select(entry => entry.Object)];

    /// <summary>The top object, even if it has been destroyed since.</summary>
    public static SceneObject? LastPopup() => _popupStack.LastOrDefault()?.Object;

    /// <summary>The lowest open popup of that name.</summary>
    public static SceneObject? Popup(string p_name) => CleanStack().Find(entry => entry.Popup?.m_name == p_name)?.Object;

    public static bool PopupInStack(Popup? p_popup) => p_popup is not null && _popupStack.Exists(entry => entry.Popup == p_popup);

    public static bool PopupInStack(string p_name) => Popup(p_name) is not null;

    public static bool PopupDisplayed(string p_name) => CurrentPopupComponent?.m_name == p_name;

    public static void ShowPopup(
        SceneObject? p_gameObject, BlurMode p_blur = BlurMode.Normal, bool p_closeAll = false, bool p_disableCancel = false)
    {
        if (!p_gameObject.IsAlive())
            return;

        if (p_closeAll)
            CloseAllPopups();

        var popup = p_gameObject.Get<Popup>();
        popup?.BeginShowing(p_disableCancel);
        LastPopup().IfAlive()?.Send(_onPopupLoseFocusMessage);
        RenderAndBlur.BlurScreen(p_blur);
        _popupStack.Add(new Entry(p_gameObject, popup, p_blur));
        UpdatePopupDisplayed();
        NotificationSystem.Publish(new PopupDisplayedEvent());
    }

    /// <summary>
    /// Shows a copy of a template. Mind that the two flags are in the other order than in <see cref="ShowPopup"/>.
    /// </summary>
    public static SceneObject CreateAndShowPopup(
        Template p_prefab, BlurMode p_blur = BlurMode.Normal, bool p_disableCancel = false, bool p_closeAll = false)
    {
        var popup = p_prefab.Instantiate();
        ShowPopup(popup, p_blur, p_closeAll, p_disableCancel);
        return popup;
    }

    /// <summary>Shows an object that is hidden, not destroyed, when it is closed from the top of the stack.</summary>
    public static void AddPopup(SceneObject p_gameObject, BlurMode p_blur = BlurMode.Normal)
    {
        p_gameObject.SetActive(true);
        _popupAddedStack.Add(p_gameObject);
        ShowPopup(p_gameObject, p_blur);
    }

    /// <summary>Closes the top popup.</summary>
    public static void ClosePopup(bool notify = true) => CloseAt(_popupStack.Count - 1, notify);

    /// <summary>Closes one popup wherever it is in the stack. Nothing happens if it is not open.</summary>
    public static void ClosePopup(SceneObject p_gameObject)
    {
        if (IndexOf(p_gameObject) is >= 0 and var index)
            CloseAt(index, p_notify: true);
    }

    /// <summary>Destroys the open popup of that name without telling it.</summary>
    public static void ClosePopup(string p_name)
    {
        if (Popup(p_name) is not { } popup)
            return;

        RemovePopup(popup);
        popup.Destroy();
        NotificationSystem.Publish(new PopupDisplayedEvent());
    }

    public static void CloseAllPopups()
    {
        while (_popupStack.Count > 0)
            ClosePopup(notify: false);
        NotificationSystem.Publish(new PopupDisplayedEvent());
    }

    /// <summary>Takes an object out of the stack and leaves it as it is.</summary>
    public static void RemovePopup(SceneObject p_gameObject)
    {
        if (IndexOf(p_gameObject) is >= 0 and var index)
        {
            _popupStack.RemoveAt(index);
            if (index == _popupStack.Count)
                ApplyTopBlur();
        }

        _popupAddedStack.Remove(p_gameObject);
        UpdatePopupDisplayed();
    }

    private static int IndexOf(SceneObject p_gameObject) => _popupStack.FindLastIndex(entry => entry.Object == p_gameObject);

    private static void CloseAt(int p_index, bool p_notify)
    {
        if (p_index >= 0)
        {
            var closed = _popupStack[p_index].Object;
            _popupStack.RemoveAt(p_index);
            if (closed.IsAlive())
                Dismiss(closed);
            ApplyTopBlur();
        }

        UpdatePopupDisplayed();
        if (p_notify)
            NotificationSystem.Publish(new PopupDisplayedEvent());
    }

    private static void Dismiss(SceneObject p_popup)
    {
        p_popup.Send(_onPopupCloseMessage);
        if (_popupAddedStack.Remove(p_popup))
            p_popup.SetActive(false);
        else
            p_popup.Destroy();
    }

    private static void ApplyTopBlur()
    {
        if (CleanStack() is [.., var top])
            RenderAndBlur.BlurScreen(top.Blur);
        else
            RenderAndBlur.BlurStop();
    }

    // Popups are destroyed with their scene, and the stack outlives scenes.
    private static List<Entry> CleanStack()
    {
        _popupStack.RemoveAll(entry => !entry.Object.IsAlive());
        _popupAddedStack.RemoveWhere(popup => !popup.IsAlive());
        return _popupStack;
    }

    private static void UpdatePopupDisplayed()
    {
        // A popup may open or close others as it wakes, so the top is looked up afresh each time.
        foreach (var entry in CleanStack().ToArray().Where(_popupStack.Contains))
            entry.Object.SetActive(entry.Object == LastPopup());
        CurrentPopup?.Send(_onPopupFocusMessage);
    }

    private sealed record Entry(SceneObject Object, Popup? Popup, BlurMode Blur);
}
