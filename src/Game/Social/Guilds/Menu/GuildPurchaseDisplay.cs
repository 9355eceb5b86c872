using Korvel.Rules.Protocol;

/// <summary>What founding and editing a guild share: a form, a price, and the ways to pay it.</summary>
public abstract class GuildPurchaseDisplay : Component
{
    [Wired] protected GuildConfigDisplay m_configDisplay = null!;

    [Wired] private PriceContainer? m_priceContainer;
    [Wired] private SceneObject m_loadingContainer = null!;

    protected abstract Price? Price { get; }

    /// <summary>Hidden while a request runs.</summary>
    protected abstract SceneObject ButtonBlock { get; }

    public void ShowLoading(bool p_show)
    {
        ButtonBlock.SetActive(!p_show);
        m_loadingContainer.SetActive(p_show);
    }

    /// <summary>Sends the request, with gems making up for what the player lacks.</summary>
    public abstract void PrepareBuyWithPremium();

    protected override void OnStarted()
    {
        if (Price?.m_values is [var amount, ..])
            m_priceContainer?.UpdateWith(amount, false, false);
        m_priceContainer?.Object.SetActive(Price is { HasValue: true });
    }

    /// <summary>Goes ahead if the player can pay, and else offers the way to what is missing.</summary>
    protected void Buy(Action p_send)
    {
        if (Price is not { } price)
            return;
        if (BankAccount.Bankable(price))
        {
            p_send();
        }
        else if (price.Value(CurrencyType.Premium) > 0)
        {
            PopupSystem.CreateAndShowPopup(Asset.Load<Template>("UIPopupInApp"));
        }
        else
        {
            var offer = Asset.Load<Template>("UIPopupBuyMissingResources").Instantiate<PopupMissingResources>();
            offer.UpdateMissingResources(price, MissingResourcesType.Guild, null);
            offer.OnBuy = PrepareBuyWithPremium;
            PopupSystem.ShowPopup(offer.Object);
        }
    }

    protected void Send(string p_request, JsonMap p_data, bool p_completeWithPremium)
    {
        if (p_completeWithPremium)
            p_data["complete_with_premium"] = true;
        Session.UserCurrent.Bank.Sub(Price!);
        ShowLoading(true);
        RequestManager.BatchEvent(p_request, p_data, HandleReply);
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
    }

    private void HandleReply(JsonMap? p_values, bool p_success)
    {
        this.IfAlive()?.ShowLoading(false);
        if (p_success)
            return;

        var code = p_values?.GetInt("code");

        // The player stays on the form to choose another name.
        if (code == ErrorCode.GuildNameRefused)
            ErrorDisplay.DisplayPopupError(p_values, false);

        // A refusal ends the batch before the balance is read, which would leave the price deducted.
        if (code is not (ErrorCode.BadRequest or ErrorCode.CannotPay))
            Session.RefreshBank();
    }
}
