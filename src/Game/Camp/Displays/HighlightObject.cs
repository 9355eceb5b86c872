/// <summary>Lights a building up for as long as the popup that its tap opened is in the stack.</summary>
public class HighlightObject : Component
{
    private const float FadeTime = 0.1f;

    private static readonly Color Lit = new(1, 1, 1, 0.3f);

    [Wired(Main = true)] private Template? m_selectionObject;

    private SceneObject? _selectionObject;
    private Tween? _fade;
    private bool _disabled;
    private string? _popupName;

    public void SetDisabled(bool p_disabled) => _disabled = p_disabled;

    /// <summary>Call after the tap has opened its popup, and before <see cref="HighlightOn"/>.</summary>
    public void CheckPopup(bool p_enabled)
    {
        // Keeps the name and not the popup, so that the stack can be searched for it later. With
        // no popup open the earlier name stays.
        if (p_enabled && PopupSystem.CurrentPopupComponent is { } popup)
        {
            _popupName = popup.m_name;
        }
    }

    public void HighlightOn()
    {
        if (!_disabled && _popupName != null && m_selectionObject != null)
        {
            // An instance that is still there is used again instead of laying a second one over
            // it.
            _selectionObject ??= m_selectionObject.Instantiate(Object);
            FadeTo(Lit);
        }
    }

    /// <summary>
    /// Fades to fully transparent and destroys the instance afterwards. With nothing lit, FadeTo
    /// gives null and nothing happens.
    /// </summary>
    public void HighlightOff() => FadeTo(default)?.Then(() =>
    {
        _selectionObject?.Destroy();
        _selectionObject = null;
    });

    public void HandleEvent(PopupDisplayedEvent p_event)
    {
        // A popup covered by another is still in the stack, so the building stays lit until its
        // own popup leaves.
        if (_popupName != null && !PopupSystem.PopupInStack(_popupName))
        {
            _popupName = null;
            HighlightOff();
        }
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    private Tween? FadeTo(Color p_color)
    {
        if (_selectionObject?.GetInChildren<Image>() is not { } image)
        {
            return null;
        }

        // Starts from the present colour, so a fade interrupted at alpha 0.15 goes on from there
        // to 0.3 without a jump.
        var from = image.Color;
        _fade?.Stop();
        return _fade = Tween.Run(image.Object, FadeTime, progress => image.Color = Color.Lerp(from, p_color, progress));
    }
}
