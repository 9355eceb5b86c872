/// <summary>Buys the pack that is pressed.</summary>
public class CarouselDelegateInAppStore : CarouselDelegate
{
    public override void CellPressed(Carousel p_carousel, SceneObject p_cell) => Buy(p_cell);

    public void Buy(SceneObject p_cell)
    {
        // A cell without a display, or one whose product was never set, is ignored; only the
        // product's id goes on.
        if (p_cell.Get<InAppProductDisplay>()?.m_product is { } product)
            InAppStoreSystem.BuyProduct(product.ProductId);
    }
}
