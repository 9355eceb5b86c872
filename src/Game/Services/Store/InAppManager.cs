/// <summary>The game's side of the billing service. It consumes every pack, so that it can be bought again.</summary>
public class InAppManager : Component, IBillingListener
{
    /// <summary>
    /// The payload travels with the purchase and comes back in PurchaseSucceeded, where it decides
    /// whether the pack is consumed.
    /// </summary>
    public const string CONSUMABLE_PAYLOAD = "consume";
    public const string NON_CONSUMABLE_PAYLOAD = "nonconsume";

    private const double Million = 1_000_000;
    private const double TaxRate = 0.43;

    private static InAppManager? _instance;

    /// <summary>
    /// The record of the purchase in progress: made when a consumable is bought, published by
    /// finishPendingTransaction, and dropped by Fail.
    /// </summary>
    private InAppBuyEvent? _purchaseEvent;
    private string[] m_productSkuList = [];

    public static event Action? OnBillingSupported;

    public static event Action<string>? OnBillingNotSupported;

    public static event Action<List<InAppProduct>>? OnProductListReceived;

    public static event Action<string>? OnProductListFailed;

    /// <summary>Success, the error if there is one, and the receipt of a success.</summary>
    public static event Action<bool, string?, JsonMap?>? OnPurchaseComplete;

    public static List<InAppProduct> ProductList { get; } = [];

    private static IBilling? Billing => Device.Find<IBilling>();

    public static void Initialize(string[] p_productIds, string p_publicKey)
    {
        // The manager is made first because its OnEnabled sets the billing listener, without which
        // the answers to Initialize would reach nobody.
        var manager = CheckInstance();
        manager.m_productSkuList = p_productIds;
        if (Billing is { } billing)
            billing.Initialize(p_publicKey);
        else
            manager.BillingNotSupported("This device has no billing service.");
    }

    public static void purchaseConsumableProduct(string p_productId)
    {
        // An id that is not in ProductList still gets a record, with the default texts and zero
        // amounts.
        CheckInstance()._purchaseEvent = Describe(ProductList.Find(product => product.ProductId == p_productId));
        Purchase(p_productId, CONSUMABLE_PAYLOAD);
    }

    public static void purchaseNonconsumableProduct(string p_productId) => Purchase(p_productId, NON_CONSUMABLE_PAYLOAD);

    /// <summary>Takes the server's word on the purchase in progress.</summary>
    public static void finishPendingTransaction(bool p_success)
    {
        // Clearing the record after publishing means that a second success for the same purchase
        // publishes nothing.
        if (p_success && _instance?._purchaseEvent is { } record)
        {
            NotificationSystem.Publish(record);
            _instance._purchaseEvent = null;
        }
    }

    public static InAppManager CheckInstance()
    {
        // Also true for an instance that has been destroyed, which is then replaced by a new one.
        if (!_instance.IsAlive())
        {
            var holder = new SceneObject("InApp Manager");
            holder.Add<DontDestroy>();
            _instance = holder.Add<InAppManager>();
        }

        return _instance;
    }

    public void BillingSupported()
    {
        OnBillingSupported?.Invoke();
        // Uses the ids that Initialize stored, so Initialize has to come before the service
        // reports that it is ready.
        Billing?.QueryInventory(m_productSkuList);
    }

    public void BillingNotSupported(string p_error) => OnBillingNotSupported?.Invoke(p_error);

    public void InventorySucceeded(IReadOnlyList<BillingPurchase> p_owned, IReadOnlyList<BillingProduct> p_products)
    {
        // A pack that is still owned was paid for and never delivered. Consuming it completes it like a new purchase.
        foreach (var purchase in p_owned)
            Billing?.Consume(purchase.ProductId);
        // The one list is refilled in place and handed to the listeners as it is, so a listener
        // that keeps it sees its contents change at the next inventory.
        ProductList.Clear();
        ProductList.AddRange(p_products.Select(details => new InAppProduct(details)));
        OnProductListReceived?.Invoke(ProductList);
    }

    public void InventoryFailed(string p_error) => OnProductListFailed?.Invoke(p_error);

    public void PurchaseSucceeded(BillingPurchase p_purchase)
    {
        // A non-consumable is complete here. Any other payload is consumed first, and completes
        // only in ConsumeSucceeded.
        if (p_purchase.Payload == NON_CONSUMABLE_PAYLOAD)
            Complete(p_purchase);
        else
            Billing?.Consume(p_purchase.ProductId);
    }

    public void PurchaseFailed(string p_error) => Fail(p_error);

    public void ConsumeSucceeded(BillingPurchase p_purchase)
    {
        Complete(p_purchase);
        // Filled in after the listeners have run, so finishPendingTransaction must come later,
        // with the server's reply, for the published record to carry the order id.
        _purchaseEvent?.m_transactionID = p_purchase.OrderId;
    }

    public void ConsumeFailed(string p_error) => Fail(null);

    protected override void OnEnabled() => Billing?.Listener = this;

    protected override void OnDisabled() => Billing?.Listener = null;

    private static void Purchase(string p_productId, string p_payload)
    {
        var manager = CheckInstance();
        if (Billing is { } billing)
            billing.Purchase(p_productId, p_payload);
        else
            manager.Fail(null);
    }

    private static InAppBuyEvent Describe(InAppProduct? p_product)
    {
        if (p_product == null)
            return new InAppBuyEvent();

        // The raw price is in millionths: 4,990,000 gives a revenue of 4.99, and a tax of 4.99 ×
        // 0.43 = 2.1457.
        var revenue = p_product.RawPrice / Million;
        var record = new InAppBuyEvent
        {
            m_revenue = revenue,
            m_currencyCode = p_product.CurrencyCode,
            m_tax = revenue * TaxRate,
            m_sku = p_product.ProductId,
            m_affiliation = "Play",
        };
        // A pack of 500 gems is recorded as 500 and "500 Gems". For an id missing from the
        // catalogue the amount stays 0 and the name "NoName".
        if (InAppProductData.Data(p_product.ProductId)?.m_amount.Value(CurrencyType.Premium) is { } gems)
            (record.m_itemAmount, record.m_name) = (gems, $"{gems} Gems");
        else
            Utils.Log("item not found " + p_product.ProductId);
        return record;
    }

    /// <summary>
    /// InAppStoreSystem reads these keys back when it sends the receipt, so they must change
    /// together.
    /// </summary>
    private static void Complete(BillingPurchase p_purchase) => OnPurchaseComplete?.Invoke(true, null, new JsonMap
    {
        ["productId"] = p_purchase.ProductId,
        ["signature"] = p_purchase.Signature,
        ["signedData"] = p_purchase.SignedData,
    });

    private void Fail(string? p_error)
    {
        // Dropped before the listeners are told, so a listener that starts another purchase does
        // not lose its new record.
        _purchaseEvent = null;
        OnPurchaseComplete?.Invoke(false, p_error, null);
    }
}
