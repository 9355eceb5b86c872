/// <summary>Shows whether a button can be pressed by the sprite of its face.</summary>
public class ButtonSpriteHelper : Component
{
    [Wired] public Sprite? m_enabledSprite;
    [Wired] public Sprite? m_disabledSprite;
    [Wired] public Button? m_button;
    [Wired] private bool _buttonInteractable = true;

    public bool Interactable
    {
        get => _buttonInteractable;
        // Stores the value before the call, since SetButtonEnabled returns early without a button
        // and would otherwise lose it.
        set => SetButtonEnabled(_buttonInteractable = value);
    }

    public void SetButtonEnabled(bool p_flag)
    {
        if (m_button is null)
            return;

        m_button.Interactable = _buttonInteractable = p_flag;
        if (m_button.Graphic is Image face)
            face.Sprite = p_flag ? m_enabledSprite : m_disabledSprite;
    }

    /// <summary>
    /// Brings the button and its face in line with the wired value, or with one set through
    /// Interactable before the start.
    /// </summary>
    protected override void OnStarted() => SetButtonEnabled(_buttonInteractable);
}
