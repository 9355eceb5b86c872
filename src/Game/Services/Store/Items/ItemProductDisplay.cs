/// <summary>The cell of one feature of the item shop.</summary>
public class ItemProductDisplay : Component
{
    /// <summary>
    /// CarouselDelegateItemShop reads this when the cell is pressed, so it must be the product that
    /// the cell shows.
    /// </summary>
    public ItemProductData? m_product;

    [Wired] private Text m_name = null!;
    [Wired] private Text m_description = null!;
    [Wired] private PriceContainer m_price = null!;
    [Wired] private Image m_image = null!;

    public void SetItemProduct(ItemProductData? p_product)
    {
        // Null leaves the cell as it was, with its earlier product still the one a press would
        // buy.
        if (p_product == null)
            return;

        m_product = p_product;
        Object.Name = p_product.m_nameKey;
        (m_name.Value, m_description.Value, var image) = p_product.m_nameKey == User.FeatureSecondTrainingUnit
            ? (LanguageManager.GetStringForKey("itemshop.doubletraining.name"),
                LanguageManager.GetStringForKey("itemshop.doubletraining"), "item_shop.second_training_unit")
            : (p_product.m_name, p_product.m_description, p_product.m_imageName);
        m_image.Object.SetActive(image != "");
        m_image.Sprite = SpriteCollection.Get(image);

        // Only the first positive amount is shown: values of 0 and 50 show 50. No price, or one
        // without a positive value, gives null and hides the price.
        var amount = p_product.m_price?.m_values.Find(money => money.m_value > 0);
        m_price.Object.SetActive(amount != null);
        if (amount != null)
            m_price.UpdateWith(amount, p_displayState: false, p_hideBackground: true);
    }
}
