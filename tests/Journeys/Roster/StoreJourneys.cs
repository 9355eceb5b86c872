/*
 * Buys gem packs and the second training slot and checks the balance that client and server agree
 * on afterwards, also when the server stalls or is down, a purchase was never consumed, or billing
 * fails. The expected sums start from the 50 gems of a new account unless a test sets its own. A
 * receipt that cannot be delivered waits in KeptReceipts for a later login, which must credit it
 * once.
 */
namespace Journeys.Rosters;

public sealed class StoreJourneys : Journey
{
    [Fact]
    public void PacksAndTheSecondSlotAreBought() => World.InCamp().Play(game =>
    {
        game.Click("Offers");
        // The slot costs 250 gems and the player has 50, so this click leads to the packs and not
        // to a purchase.
        game.Click("second_training_unit");
        game.WaitFor("shop.pretend");
        game.Shot("store");
        game.Click("gems_pouch");
        game.Shot("store-delivered");
        // 50 + 450 from the pouch. The slot asked for before is not bought along with it.
        Assert.Equal(500, game.AgreedBalance().Premium);
        Assert.False(PopupSystem.DisplayingPopup || InAppStoreSystem.Buying);

        game.Click("Store");
        game.Click("gems_pouch");
        game.Seconds(3);
        game.Click("Offers");
        game.Click("second_training_unit");
        // 500 + 450 from the second pouch − 250 for the slot.
        Assert.Equal(700, game.AgreedBalance().Premium);
        game.Relogin();
        Assert.Equal(2, UnitEvolutionsContainer.GetMaxConcurrentEvolution());
        Assert.False(game.Sees("Offers"));
    });

    [Fact]
    public void PacksBoughtWhileTheServerStallsLeaveTheServersBalance() => World.InCamp().Play(game =>
    {
        game.Click("Store");
        game.WhileServerStalls(() =>
        {
            game.Click("gems_pouch");
            // Buying has to end before the next pack is clicked, though the server has not
            // answered yet.
            game.WaitUntil(() => !InAppStoreSystem.Buying);
            game.Click("gems_handful");
            game.WaitUntil(() => !InAppStoreSystem.Buying);
        });
        game.WaitUntil(() => !PopupSystem.DisplayingPopup);
        Assert.Equal(50 + 450 + 80, game.AgreedBalance().Premium);
    });

    [Fact]
    public void AFeatureBoughtWhileABalanceIsOnItsWayLeavesTheServersBalance() =>
        World.InCamp(account => account.Money(gems: 300)).Play(game =>
        {
            game.WhileServerStalls(() =>
            {
                // The stalled server answers in turn: first with the balance from before the purchase.
                Session.RefreshBank();
                // Gives the balance request time to leave before the purchase does.
                game.Seconds(0.3f);
                game.Click("Offers");
                game.Click("second_training_unit");
            });

            game.Seconds(1);
            Assert.Equal(300 - 250, game.AgreedBalance().Premium);
        });

    [Fact]
    public void APackBoughtWhileTheServerIsDownArrivesOnceAfterTheNextLogin()
    {
        var player = World.InCamp();
        // Stopped after the account is made, which needs the server.
        World.StopServer();
        player.Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            game.Click("Store");
            game.Click("gems_handful");
            game.WaitFor("shop.delayed");
            game.Shot("store-offline");
            // Nothing is credited on the client's word alone: the 80 gems wait for the server.
            Assert.Equal(50, Session.UserCurrent.Bank.Get(CurrencyType.Premium));
        }).Kill();

        World.StartServer();
        player.Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal(130, game.AgreedBalance().Premium);
            Assert.Empty(KeptReceipts.OfPlayer());
            // A second login must not deliver the pack again, so the sum stays at 50 + 80.
            game.Relogin();
            Assert.Equal(130, game.AgreedBalance().Premium);
        });
    }

    [Fact]
    public void APackThatWasNeverConsumedIsDeliveredAndAForgedReceiptDropped() => World.InCamp().Play(game =>
    {
        var billing = Device.Service<IBilling>();
        // With no listener the game never hears of the purchase, so it is left for the next start
        // to find.
        billing.Listener = null;
        billing.Purchase("gems_chest", InAppManager.CONSUMABLE_PAYLOAD);
        KeptReceipts.Add(new() { ["productId"] = "gems_hoard", ["signature"] = "forged", ["signedData"] = "{}" });
    }).Kill().Play(game =>
    {
        game.AllowErrors("PARSING ERROR");
        game.WaitForCamp();
        // 50 + 1000 from the chest; the forged receipt adds nothing.
        Assert.Equal(1050, game.AgreedBalance().Premium);
        Assert.Empty(KeptReceipts.OfPlayer());
    });

    [Fact]
    public void AFailingBillingServiceCostsNothingAndIsAskedAgain() => World.InCamp().Play(game =>
    {
        var billing = Device.Service<IBilling>();
        var (listener, lists) = (billing.Listener!, 0);
        InAppManager.OnProductListReceived += _ => lists++;

        // Taken away so that the purchase stays open until the test itself reports its failure.
        billing.Listener = null;
        game.Click("Store");
        game.Click("gems_pouch");
        Assert.True(InAppStoreSystem.Buying && game.Sees("Spinner"));
        listener.PurchaseFailed("Cancelled.");
        Assert.Equal(50, game.AgreedBalance().Premium);
        Assert.False(InAppStoreSystem.Buying || game.Sees("Spinner"));

        billing.Listener = listener;
        listener.InventoryFailed("Unreachable.");
        // The product list is asked for again after a pause: not within these 9 seconds, but
        // within the 3 that follow.
        game.Seconds(9);
        Assert.Equal(0, lists);
        game.WaitUntil(() => lists == 1, seconds: 3);
    });
}
