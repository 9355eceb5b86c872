using System.Text.Json;
using Korvel.Server.Accounts;
using Korvel.Server.Economy;

namespace Korvel.Server.Store;

/// <summary>Packs of gems, each credited once against its receipt, and features for gems.</summary>
public sealed class StoreFeature : Feature
{
    private const int MaxReceiptLength = 2000;

    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE receipts (
            order_id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts,
            pack TEXT NOT NULL,
            credited_at INTEGER NOT NULL)
        """,
    ];

    /// <summary>A receipt that was credited before is answered with success: its game never got the first answer.</summary>
    [Request("shop_buy")]
    private static void BuyPack(Request request)
    {
        var (orderId, productId) = ReadReceipt(request);

        // Only the signed text is trusted to say what was bought.
        var pack = request.Catalogues.Store.Packs.FirstOrDefault(pack => pack.AndroidProductId == productId)
            ?? throw Refused("The store has no such pack.");
        var player = request.Player;
        var added = player.Execute(
            "INSERT OR IGNORE INTO receipts VALUES (@orderId, @player, @NameKey, @now)", new { orderId, pack.NameKey });
        if (added > 0)
        {
            Wallet.Earn(player, pack.Amount);
        }
    }

    [Request("features_buy")]
    private static void BuyFeature(Request request)
    {
        var name = request.Data.Text("name_key");
        var offer = request.Catalogues.Store.Features.FirstOrDefault(offer => offer.NameKey == name)
            ?? throw Refusal.BadRequest("The shop has no such feature.");
        if (!Unlocks.Grant(request.Player, UnlockKind.Purchase, name))
        {
            throw Refusal.BadRequest("That feature is owned already.");
        }

        Wallet.Spend(request.Player, offer.Price);
    }

    private static (string OrderId, string ProductId) ReadReceipt(Request request)
    {
        try
        {
            var receipt = request.Data.Object("customer_data");
            var signedData = receipt.Text("signed_data", MaxReceiptLength);
            if (!Receipt.IsSigned(request.Transaction.Backend.RequestKey, signedData, receipt.Text("signature")))
            {
                throw Refusal.BadRequest("The receipt is not signed by the store.");
            }

            var order = new RequestData(JsonElement.Parse(signedData));
            return (order.Text("orderId"), order.Text("productId"));
        }
        catch (Exception error) when (error is Refusal or JsonException)
        {
            // Under any other code the game would send it again after every login.
            throw Refused(error.Message);
        }
    }

    private static Refusal Refused(string reason) => new(ErrorCode.ReceiptRefused, reason);
}
