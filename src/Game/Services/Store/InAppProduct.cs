/// <summary>One pack as the billing service describes it.</summary>
public class InAppProduct(BillingProduct p_details)
{
    public string ProductId => p_details.Id;

    public string Title => p_details.Title;

    public string Price => p_details.Price;

    public string Description => p_details.Description;

    public string CurrencyCode => p_details.CurrencyCode;

    /// <summary>In millionths of the currency's unit.</summary>
    public double RawPrice => p_details.PriceMicros;

    public override string ToString() =>
        $"[InAppProduct[: ProductId: {ProductId}, Title: {Title}, Price: {Price}, Description: {Description}, " +
        $"CurrencyCode: {CurrencyCode}]";
}
