using System.Security.Cryptography;

namespace Korvel.Engine.Platform;

/// <summary>A billing service in which all is free. What is bought and not consumed is kept in the preferences.</summary>
/// <param name="title">Names a product in the player's language.</param>
/// <param name="sign">Signs a receipt so that the server can check it.</param>
public sealed class PretendBilling(Func<string, string> title, Func<string, string> sign) : IBilling
{
    public IBillingListener? Listener { get; set; }

    public void Initialize(string publicKey) => Answer(listener => listener.BillingSupported());

    public void QueryInventory(IReadOnlyList<string> productIds) => Answer(listener => listener.InventorySucceeded(
        [.. productIds.Select(Owned).OfType<BillingPurchase>()],
        [.. productIds.Select(id => new BillingProduct(id, title(id), "", "0.00", "EUR", 0))]));

    public void Purchase(string productId, string payload)
    {
        if (Owned(productId) is not null)
        {
            Answer(listener => listener.PurchaseFailed("The product is owned already."));
            return;
        }

        Preferences.Set(KeyOf(productId), Json.Write(new JsonMap
        {
            ["orderId"] = RandomNumberGenerator.GetHexString(32),
            ["productId"] = productId,
            ["developerPayload"] = payload,
        }));
        var purchase = Owned(productId)!;
        Answer(listener => listener.PurchaseSucceeded(purchase));
    }

    public void Consume(string productId) => Answer(listener =>
    {
        if (Owned(productId) is not { } purchase)
        {
            listener.ConsumeFailed("The product is not owned.");
            return;
        }

        // Forgotten only once the listener has it, so that a crash in between loses nothing.
        listener.ConsumeSucceeded(purchase);
        Preferences.Remove(KeyOf(productId));
    });

    private static string KeyOf(string productId) => "billing_owned_" + productId;

    private BillingPurchase? Owned(string productId)
    {
        var data = Preferences.GetString(KeyOf(productId));
        return Json.Parse(data) is JsonMap order
            ? new(productId, order.GetString("orderId") ?? "", order.GetString("developerPayload") ?? "", data, sign(data))
            : null;
    }

    private void Answer(Action<IBillingListener> tell) => MainThread.Post(() =>
    {
        if (Listener is { } listener)
            tell(listener);
    });
}
