/// <summary>The record of a pack's purchase, published once the server has accepted it.</summary>
public sealed class InAppBuyEvent
{
    public string m_transactionID = "NoTransactionID";
    public string m_affiliation = "NoAffiliation";
    public string m_currencyCode = "NoCurrencyCode";
    public string m_name = "NoName";
    public string m_sku = "NoSKU";
    public string m_category = "NoCategory";
    public int m_itemAmount;
    public double m_revenue;
    public double m_tax;
    public double m_shipping;
}
