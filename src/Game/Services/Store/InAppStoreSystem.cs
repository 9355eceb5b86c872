/*
 * Runs the gem shop from the product list to the delivered receipt. Once the paths are ready,
 * Initialize joins InAppManager's events and asks for the list. BuyProduct raises the Buying
 * state; OnPurchaseComplete lowers it, keeps the receipt and sends it if the player is logged in.
 * Send drops a kept receipt when the server accepts or refuses it, and each login sends the
 * remaining ones again. The static methods reach the component through Instance, which is null
 * before Initialize and after its destruction.
 */
using Korvel.Rules.Protocol;

/// <summary>Sells packs of gems: keeps their list fresh, runs a purchase, and sees its receipt to the server.</summary>
public class InAppStoreSystem : Component
{
    private const int RefreshPause = 10;

    /// <summary>The billing service's own screens may put the game in the background for a long while.</summary>
    private const int BuyingRebootThreshold = 900;

    private static int _lastRefresh;

    [Wired] private string m_androidPublicKey = "";
    [Wired] private Template? m_blocker;

    private SceneObject? _blocker;
    private List<string> _productIDList = [];

    public static InAppStoreSystem? Instance { get => field.IfAlive(); private set; }

    public static bool Buying { get; private set; }

    public static void RefreshProductList()
    {
        // After a refresh at second 100, calls up to second 110 are ignored and 111 is the first
        // to pass.
        if (Instance is not { } store || Utils.Timestamp(false) - _lastRefresh <= RefreshPause)
            return;

        _lastRefresh = Utils.Timestamp(false);
        store.SetInAppStore(GlobalDataManager.Data.m_productData.ConvertAll(pack => pack.m_androidId));
    }

    public static void BuyProduct(string p_productId)
    {
        // Must come before the purchase, which can fail at once when there is no billing service.
        // In the other order the cover would go up after the failure had removed it, and stay.
        SetBuying(true);
        InAppManager.purchaseConsumableProduct(p_productId);
    }

    /// <summary>Shows or removes the cover that keeps the player from buying twice.</summary>
    public void Loading(bool p_loading)
    {
        if (p_loading)
        {
            // A cover that is already up is kept, so repeated calls do not stack a second one.
            _blocker = _blocker.IfAlive() ?? m_blocker?.Instantiate();
            return;
        }

        _blocker.IfAlive()?.Destroy();
        _blocker = null;
    }

    public void HandleEvent(RebootEvent p_event) => SetBuying(false);

    /// <summary>The new session may speak another language, and receipts may have waited for it.</summary>
    public void HandleEvent(UserLoginEvent p_event) => StartRoutine(ResumeAfterLogin());

    protected override void OnStarted() => StartRoutine(Initialize());

    protected override void OnPaused(bool p_paused)
    {
        if (!p_paused && PathManager.IsInitialized)
            RefreshLater();
    }

    protected override void OnDestroyed()
    {
        // InAppManager's events are static and would keep calling a destroyed component. Removing
        // a handler that was never added does nothing, so this also holds if Initialize did not
        // finish.
        InAppManager.OnProductListReceived -= OnProductListReceived;
        InAppManager.OnProductListFailed -= OnProductListFailed;
        InAppManager.OnPurchaseComplete -= OnPurchaseComplete;
    }

    private static void SetBuying(bool p_buying)
    {
        Buying = p_buying;
        // The longer threshold applies only while buying, so each way out of a purchase has to
        // pass through SetBuying(false).
        AutoLogout.m_thresholdBackgroundReboot = p_buying ? BuyingRebootThreshold : AutoLogout.DefaultThresholdBackgroundReboot;
        Instance?.Loading(p_buying);
    }

    private static void OnProductListReceived(List<InAppProduct> p_products) =>
        NotificationSystem.Publish(new InAppStoreUpdateEvent());

    private static void OnPurchaseComplete(bool p_success, string? p_error, JsonMap? p_receipt)
    {
        SetBuying(false);
        if (!p_success || p_receipt == null)
        {
            RefreshProductList();
            return;
        }

        // Kept before it is sent, so a failed send cannot lose it. If nobody is logged in, it
        // waits for ResumeAfterLogin.
        KeptReceipts.Add(p_receipt);
        if (Session.UserCurrent.LoginState == LoginStatus.IsLogged)
            Send(p_receipt, BuyHandler);
    }

    private static void Send(JsonMap p_receipt, RequestHandler? p_handler)
    {
        var data = new JsonMap { ["platform"] = "android" };
        // A receipt for a pack no longer in the catalogue is still sent, only without the pack's
        // name.
        if (InAppProductData.Data(p_receipt.GetString("productId") ?? "") is { } pack)
            data["shop_item_name_key"] = pack.m_name;
        data["customer_data"] = new JsonMap
        {
            ["signature"] = p_receipt.GetString("signature"),
            ["signed_data"] = p_receipt.GetString("signedData"),
        };

        RequestManager.BatchEvent("shop_buy", data, (p_values, p_success) =>
        {
            // After any other failure, such as a lost connection, the receipt stays kept and goes
            // out again at the next login.
            if (p_success || IsRejection(p_values))
                KeptReceipts.Remove(p_receipt);
            p_handler?.Invoke(p_values, p_success);
        });
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
    }

    /// <summary>
    /// A failure without a body gives null here, which counts as no rejection.
    /// </summary>
    private static bool IsRejection(JsonMap? p_error) => p_error?.GetInt("code") == ErrorCode.ReceiptRefused;

    private static void BuyHandler(JsonMap? p_values, bool p_success)
    {
        SetBuying(false);
        InAppManager.finishPendingTransaction(p_success);
        PopupSystem.CloseAllPopups();
        // "shop.delayed" fits the other failures because their receipt is still kept and will be
        // sent again.
        if (!p_success)
            Tutorial.DisplayError(IsRejection(p_values) ? $"requesterror.{ErrorCode.ReceiptRefused}" : "shop.delayed");
    }

    private static IEnumerator<Wait> ResumeAfterLogin()
    {
        // The rest of the login's reply is still to be read.
        yield return Wait.Frame;
        RefreshProductList();
        // Without a handler these sends close no popups and show no errors; they only settle the
        // kept receipts.
        KeptReceipts.OfPlayer().ForEach(receipt => Send(receipt, null));
    }

    private IEnumerator<Wait> Initialize()
    {
        while (!PathManager.IsInitialized)
            yield return Wait.EndOfFrame;

        // RefreshProductList does nothing while Instance is null, and the handlers are added
        // before it so that even an immediate answer is heard.
        Instance = this;
        InAppManager.OnProductListReceived += OnProductListReceived;
        InAppManager.OnProductListFailed += OnProductListFailed;
        InAppManager.OnPurchaseComplete += OnPurchaseComplete;
        RefreshProductList();
        NotificationSystem.Subscribe(this);
    }

    private void SetInAppStore(List<string> p_productIds)
    {
        _productIDList = p_productIds;
        // With no products the billing service is not started and no update is published.
        if (_productIDList.Count > 0)
        {
            InAppManager.Initialize([.. _productIDList], m_androidPublicKey);
            NotificationSystem.Publish(new InAppStoreUpdateEvent());
        }
    }

    private void OnProductListFailed(string p_error) => RefreshLater();

    // A second more than the pause, which in whole seconds would not always have passed and would end the retries.
    private void RefreshLater() => CallLater(RefreshProductList, RefreshPause + 1);
}
