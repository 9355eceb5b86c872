/*
 * Covers buying gems with signed store receipts and spending them on features. Purchase builds the
 * request, signing its data with the server's own key, and Gems reads the balance afterwards. The
 * sums rest on a new player's 50 gems, the 80 that a handful brings and the 250 that the second
 * training slot costs.
 */
using System.Text.Json.Nodes;
using Korvel.Server.Economy;

namespace Server.Tests;

public sealed class StoreTests : IDisposable
{
    private const string Handful = """{"orderId":"A1","productId":"gems_handful"}""";

    private readonly TestServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The same order is sent again after a restart and then from another account. The buyer ends
    /// with 50 + 80 = 130 and the other player keeps 50, so the record of used orders survives the
    /// restart and holds across accounts.
    /// </summary>
    [Fact]
    public void AReceiptIsCreditedOnceForThePackThatItNames()
    {
        var (buyer, thief) = (server.NewPlayer(), server.NewPlayer());
        buyer.Call("shop_buy", Purchase(Handful));
        server.Start();
        buyer.Call("shop_buy", Purchase(Handful));
        thief.Call("shop_buy", Purchase(Handful));
        Assert.Equal((130, 50), (Gems(buyer), Gems(thief)));
    }

    /// <summary>
    /// The repeated receipt is answered with the same balance and the same revision: only a real
    /// change of the money raises the number.
    /// </summary>
    [Fact]
    public void EachBalanceAnsweredCountsTheChangesThatItFollows()
    {
        var player = server.NewPlayer();
        JsonNode Money(JsonArray replies) => replies[^1]!["success"]!["money"]!;
        var before = (int)player.Call("user_money_get")["money"]!["revision"]!;

        var bought = Money(player.Batch(("shop_buy", Purchase(Handful)), ("user_money_get", null)));
        var again = Money(player.Batch(("shop_buy", Purchase(Handful)), ("user_money_get", null)));

        Assert.Equal((130, before + 1), ((int)bought["Premium"]!, (int)bought["revision"]!));
        Assert.Equal((130, before + 1), ((int)again["Premium"]!, (int)again["revision"]!));
    }

    /// <summary>
    /// The first case carries a signature made for other data. The other three are signed correctly
    /// but name an unknown product, lack an order or cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("""{"orderId":"A1","productId":"gems_hoard"}""", Handful)]
    [InlineData("""{"orderId":"A1","productId":"gems_unknown"}""", null)]
    [InlineData("""{"productId":"gems_handful"}""", null)]
    [InlineData("no JSON", null)]
    public void ABadReceiptIsRefusedForGood(string data, string? signedInstead)
    {
        var player = server.NewPlayer();
        Assert.Equal(ErrorCode.ReceiptRefused, player.Refused("shop_buy", Purchase(data, signedInstead)));
        Assert.Equal(50, Gems(player));
    }

    [Fact]
    public void AFeatureIsSoldOnceForItsPrice()
    {
        var player = server.NewPlayer();
        var slot = new { name_key = "second_training_unit" };
        Assert.Equal(ErrorCode.CannotPay, player.Refused("features_buy", slot));
        // Money sets the balance instead of adding to it, hence 600 - 250 = 350 at the end.
        player.With(account => account.Money(gems: 600));
        Assert.Equal(ErrorCode.BadRequest, player.Refused("features_buy", new { name_key = "team" }));
        player.Call("features_buy", slot);
        Assert.Equal(ErrorCode.BadRequest, player.Refused("features_buy", slot));
        Assert.Equal(350, Gems(player));
    }

    [Fact]
    public void AReceiptOrAFeatureSentSeveralTimesAtOnceIsPaidOnce()
    {
        var player = server.NewPlayer();
        player.With(account => account.Money(gems: 300));
        // Sends six copies in parallel and counts the replies that hold a success. A repeated
        // receipt still succeeds without a second credit, so all six count; a feature already
        // owned is refused, so only one does.
        int Race(string request, object data) =>
            Enumerable.Range(0, 6).AsParallel().Count(_ => player.Batch((request, data))[0]!["success"] is not null);

        Assert.Equal(6, Race("shop_buy", Purchase(Handful)));
        Assert.Equal(1, Race("features_buy", new { name_key = "second_training_unit" }));
        Assert.Equal(300 + 80 - 250, Gems(player));
    }

    private static int Gems(TestClient player) => player.With(Wallet.Balance).Premium;

    /// <summary>
    /// The item named here is gems_hoard whatever the data says, so a credit of 80 for a handful
    /// proves that the signed product decides. Passing signedInstead makes the signature belong to
    /// different data.
    /// </summary>
    private object Purchase(string data, string? signedInstead = null) => new
    {
        platform = "android",
        shop_item_name_key = "gems_hoard",
        customer_data = new { signed_data = data, signature = Receipt.Sign(server.Deployment.RequestKey, signedInstead ?? data) },
    };
}
