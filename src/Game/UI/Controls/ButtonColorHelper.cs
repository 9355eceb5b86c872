/// <summary>Shows whether a button can be pressed by the colour of its face.</summary>
public class ButtonColorHelper : Component
{
    [Wired] public Color m_enabledColor = Color.FromBytes(232, 68, 7);
    [Wired] public Color m_disabledColor = Color.FromBytes(118, 123, 143);
    [Wired] public Button? m_button;

    public void SetButtonEnabled(bool p_flag)
    {
        m_button?.Interactable = p_flag;
        m_button?.Graphic?.Color = p_flag ? m_enabledColor : m_disabledColor;
    }
}
