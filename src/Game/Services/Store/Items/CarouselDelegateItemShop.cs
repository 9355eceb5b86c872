/// <summary>Buys the feature that is pressed.</summary>
public class CarouselDelegateItemShop : CarouselDelegate
{
    public override void CellPressed(Carousel p_carousel, SceneObject p_cell) =>
        ItemShopSystem.BuyProduct(p_cell.Get<ItemProductDisplay>()?.m_product);
}
