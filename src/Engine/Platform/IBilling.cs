namespace Korvel.Engine.Platform;

/// <summary>A product as a billing service offers it. The price is given as a text, and in millionths of the currency.</summary>
public sealed record BillingProduct(
    string Id, string Title, string Description, string Price, string CurrencyCode, long PriceMicros);

/// <summary>A purchase, with the exact text that the service signed for a server to check.</summary>
public sealed record BillingPurchase(string ProductId, string OrderId, string Payload, string SignedData, string Signature);

/// <summary>Sells products. Every call is answered to the listener, on the main thread and in a later frame.</summary>
public interface IBilling
{
    IBillingListener? Listener { get; set; }

    void Initialize(string publicKey);

    void QueryInventory(IReadOnlyList<string> productIds);

    /// <summary>The payload comes back with the purchase.</summary>
    void Purchase(string productId, string payload);

    /// <summary>A product stays owned, and cannot be bought again, until it is consumed.</summary>
    void Consume(string productId);
}

public interface IBillingListener
{
    void BillingSupported();

    void BillingNotSupported(string error);

    void InventorySucceeded(IReadOnlyList<BillingPurchase> owned, IReadOnlyList<BillingProduct> products);

    void InventoryFailed(string error);

    void PurchaseSucceeded(BillingPurchase purchase);

    void PurchaseFailed(string error);

    void ConsumeSucceeded(BillingPurchase purchase);

    void ConsumeFailed(string error);
}
