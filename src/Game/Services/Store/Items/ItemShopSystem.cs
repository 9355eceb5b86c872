/// <summary>Sells features for the game's own currencies, each once.</summary>
public static class ItemShopSystem
{
    public static void OpenItemShop() => CampPopups.Open("UIPopupItemShop", BlurMode.Normal, p_closeAll: true);

    public static void BuyProduct(ItemProductData? p_product)
    {
        var user = Session.UserCurrent;
        if (p_product == null || user.m_features.Contains(p_product.m_nameKey))
            return;

        if (p_product.m_price is not { } price || !BankAccount.Bankable(price))
        {
            CampPopups.OpenStore();
            return;
        }

        user.Bank.Sub(price);
        user.m_features.Add(p_product.m_nameKey);
        RequestManager.BatchEvent("features_buy", new() { ["name_key"] = p_product.m_nameKey }, Session.RebootOnFailure);

        // A balance asked for earlier may arrive after the price was taken here, and the purchase's reply says nothing
        // of money: the balance that follows it sets the bank right.
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
        NotificationSystem.Publish(new ItemShopUpdateEvent());
        NotificationSystem.Publish(new BuyItemEvent(price.Value(CurrencyType.Premium)));
    }
}
