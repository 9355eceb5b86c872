/// <summary>Lets a button open a popup.</summary>
public class OpenPopup : Component
{
    [Wired(Main = true)] public Template m_popup = null!;
    [Wired] public BlurMode m_blurMode = BlurMode.Normal;

    public void Open() => PopupSystem.CreateAndShowPopup(m_popup, m_blurMode, p_disableCancel: false, p_closeAll: false);
}
