/// <summary>Asks whether this device's account should really give way to the linked one.</summary>
public sealed class LinkDeviceConfirmPopup : Component
{
    [Wired] public Text m_text = null!;

    public event Action<bool>? m_resultAction;

    /// <summary>Nothing behind it is blurred, whatever is asked.</summary>
    public static LinkDeviceConfirmPopup ShowPopup(BlurMode p_blur) =>
        PopupSystem.CreateAndShowPopup(Asset.Load<Template>("UIPopupConfirmLinkAccount"), BlurMode.NoBlur)
            .Require<LinkDeviceConfirmPopup>();

    public void ConfirmButtonClick() => Confirm(true);

    public void CancelButtonClick() => Confirm(false);

    public void Confirm(bool p_answer) => m_resultAction?.Invoke(p_answer);
}
