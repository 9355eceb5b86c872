/// <summary>One feature of the item shop. Without a price it cannot be bought.</summary>
public class ItemProductData(JsonMap p_row)
{
    public string m_nameKey = p_row.GetString("name_key") ?? "";
    public Price? m_price = p_row.GetMap("price") is { } price ? new Price(price) : null;
    public string m_name = "";
    public string m_description = "";
    public string m_imageName = "";
}
