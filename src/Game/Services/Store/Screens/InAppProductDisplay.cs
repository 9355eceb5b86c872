/// <summary>The cell of one pack of gems.</summary>
public class InAppProductDisplay : Component
{
    public InAppProduct? m_product;

    [Wired] private Text m_name = null!;
    [Wired] private Text m_amount = null!;
    [Wired] private Text m_price = null!;
    [Wired] private Image m_image = null!;

    public void SetInAppProduct(InAppProduct? p_product)
    {
        if (p_product == null)
            return;

        m_product = p_product;
        Object.Name = p_product.ProductId;
        // The image and amount come from the catalogue, the title and price from the billing
        // service's product. A product that the catalogue lacks still gets its title and price,
        // but keeps whatever image and amount the cell already had.
        if (InAppProductData.Data(p_product.ProductId) is { } pack)
        {
            m_image.Sprite = SpriteCollection.Get(pack.m_imageName);
            m_amount.Value = Utils.GroupNumberSeparated(pack.m_amount.Value(CurrencyType.Premium));
        }

        m_name.Value = p_product.Title;
        m_price.Value = $"{p_product.Price} {p_product.CurrencyCode}";
    }
}
