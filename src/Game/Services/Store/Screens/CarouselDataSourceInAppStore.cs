/// <summary>Fills the store with the billing service's packs, in the catalogue's order; those it lacks come last.</summary>
public class CarouselDataSourceInAppStore : CarouselDataSource
{
    [Wired] private Carousel? m_carousel;

    public override void UpdateCarouselData(Carousel p_carousel)
    {
        p_carousel.Clear();
        var products = InAppManager.ProductList
            .OrderBy(item => InAppProductData.Data(item.ProductId)?.m_ordering ?? int.MaxValue);
        foreach (var product in products)
            p_carousel.AddCell().Require<InAppProductDisplay>().SetInAppProduct(product);
    }

    public void HandleEvent(InAppStoreUpdateEvent p_event) => m_carousel?.Refresh();

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        m_carousel?.Refresh();
    }
}
