/// <summary>Opens the camp's popups by the names of their templates. A template that is missing opens nothing.</summary>
public static class CampPopups
{
    public static void OpenStore() => Open("UIPopupInApp");

    public static SceneObject? Open(string p_template, BlurMode p_blur = BlurMode.Normal, bool p_closeAll = false) =>
        Asset.Find<Template>(p_template) is { } template
            ? PopupSystem.CreateAndShowPopup(template, p_blur, p_closeAll: p_closeAll)
            : null;

    /// <summary>Offers to buy with gems what the player lacks of a price; the handler then repeats the purchase.</summary>
    public static void OfferMissingResources(Price p_price, MissingResourcesType p_type, object? p_bought, Action p_onBuy)
    {
        if (Open("UIPopupBuyMissingResources")?.Get<PopupMissingResources>() is { } popup)
        {
            popup.OnBuy = p_onBuy;
            popup.UpdateMissingResources(p_price, p_type, p_bought);
        }
    }

    /// <summary>Asks whether a wait is to be skipped for gems; a player who lacks them gets the store.</summary>
    public static void ConfirmSpeedUp(int p_price, string p_titleKey, string p_textKey, Action<int> p_onConfirm)
    {
        if (HasPremiumOrOpenStore(p_price))
        {
            var popup = PopupConfirmSpendPremium.Create();
            popup.UpdateWith(p_price, LanguageManager.GetStringForKey(p_titleKey), LanguageManager.GetStringForKey(p_textKey));
            popup.OnBuy += p_onConfirm;
        }
    }

    /// <summary>Whether the player has that many gems. If not, the store opens.</summary>
    public static bool HasPremiumOrOpenStore(int p_premium)
    {
        if (Session.UserCurrent.Bank.Has(CurrencyType.Premium, p_premium))
        {
            return true;
        }

        OpenStore();
        return false;
    }
}
