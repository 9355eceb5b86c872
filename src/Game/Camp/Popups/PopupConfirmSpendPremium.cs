/// <summary>Asks the player to confirm an amount of gems. It stays open: the handler closes it.</summary>
public class PopupConfirmSpendPremium : Component
{
    public Action<int>? OnBuy;

    [Wired] private Text m_title = null!;
    [Wired] private Text m_description = null!;
    [Wired] private Text m_premiumPrice = null!;
    [Wired] private Text m_button = null!;

    private int _premiumPrice;

    public static PopupConfirmSpendPremium Create() =>
        PopupSystem.CreateAndShowPopup(Asset.Load<Template>("UIPopupConfirmSpendPremium")).Require<PopupConfirmSpendPremium>();

    /// <summary>The texts are already translated; "[NB]" in the description stands for the amount.</summary>
    public void UpdateWith(int p_premiumPrice, string p_title, string p_description, string? p_buttonText = null)
    {
        _premiumPrice = p_premiumPrice;
        m_premiumPrice.Value = $"{p_premiumPrice}";
        m_title.Value = p_title;
        m_description.Value = p_description.Replace("[NB]", $"{p_premiumPrice}");
        if (!string.IsNullOrEmpty(p_buttonText))
        {
            m_button.Value = p_buttonText;
        }
    }

    public void Confirm() => OnBuy?.Invoke(_premiumPrice);
}
