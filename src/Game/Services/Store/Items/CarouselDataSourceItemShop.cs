/// <summary>Fills the item shop with what the player does not own, and closes it when nothing is left.</summary>
public class CarouselDataSourceItemShop : CarouselDataSource
{
    [Wired] private Carousel m_carousel = null!;
    [Wired] private Popup? m_popup;

    public override void UpdateCarouselData(Carousel p_carousel)
    {
        var features = GlobalDataManager.Data.GetPurchasableFeatures();
        p_carousel.Clear();
        foreach (var feature in features)
            p_carousel.AddCell().Require<ItemProductDisplay>().SetItemProduct(feature);
        if (features.Count == 0 && m_popup != null)
            PopupSystem.ClosePopup(m_popup.Object);
    }

    public void HandleEvent(ItemShopUpdateEvent p_event) => m_carousel.Refresh();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        m_carousel.Refresh();
    }
}
