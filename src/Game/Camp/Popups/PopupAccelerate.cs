/// <summary>Offers to finish for gems what stands in the way of a purchase. It closes itself when that ends by itself.</summary>
public abstract class PopupAccelerate : Component
{
    [Wired] protected Text? m_text;
    [Wired] private Text? m_premiumPrice;

    protected int _premiumRequired;

    /// <summary>The price of the time that is left; null until the popup is filled.</summary>
    protected abstract int? CurrentPrice { get; }

    /// <summary>
    /// A request that is queued leaves with the purchase that follows, unless that is going to stall on its price.
    /// </summary>
    protected static void SendUnlessPurchaseFollows(Price? p_nextPrice)
    {
        if (Session.UserCurrent.TutorialDone && !BankAccount.Bankable(p_nextPrice))
        {
            RequestManager.BatchSend();
        }
    }

    protected void UpdatePrice()
    {
        _premiumRequired = CurrentPrice ?? 0;
        m_premiumPrice?.Value = $"{_premiumRequired}";
    }

    protected override void OnFrame()
    {
        UpdatePrice();
        if (CurrentPrice == 0)
        {
            PopupSystem.ClosePopup(Object);
        }
    }
}
