/// <summary>One pack of gems of the store's catalogue.</summary>
public class InAppProductData(JsonMap p_row)
{
    /// <summary>
    /// Goes to the server as "shop_item_name_key" when a receipt is sent.
    /// </summary>
    public string m_name = p_row.RequireString("name_key");
    public int m_ordering = p_row.RequireInt("ordering");
    public string m_appleProduct = p_row.RequireString("apple_product_id");
    public string m_appleId = p_row.RequireString("apple_item_id");
    public string m_androidId = p_row.RequireString("android_product_id");
    public Price m_amount = new(p_row.GetMap("amount"));
    public string m_imageName = p_row.RequireString("image");

    /// <summary>
    /// Matches the Android id exactly and gives null for an id that the catalogue lacks, so callers
    /// must be ready to go on without the pack.
    /// </summary>
    public static InAppProductData? Data(string p_productId) =>
        GlobalDataManager.Data.m_productData.Find(product => product.m_androidId == p_productId);
}
