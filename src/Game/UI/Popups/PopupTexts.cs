/// <summary>The labels of a simple popup, for its opener to fill.</summary>
public class PopupTexts : Component
{
    [Wired] public Text? m_title;
    [Wired] public Text? m_text;
}
