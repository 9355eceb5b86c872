/// <summary>Opens and closes the hero shop. While a purchase is due, a lesson plays and there is no way out.</summary>
public class BuySystem : Component
{
    /// <summary>
    /// The shop component that is alive at present. While it is null, opening and closing do
    /// nothing.
    /// </summary>
    private static BuySystem? _instance;

    [Wired(Main = true)] private Template m_popupBuyHero = null!;

    public static void OpenBuyHero()
    {
        var user = Session.UserCurrent;
        if (_instance is not { } shop || !user.TutorialDone)
            return;

        // Read once, so that the lesson, the blocked cancel and the deactivated objects agree even
        // if the sequence changes the user's state.
        var isForced = user.TutoShop;
        if (isForced)
        {
            var data = GlobalDataManager.Data;
            var lesson = user.TutoShopFirst ? data.m_heroShopFirstPurchase : data.m_heroShopSecondPurchase;
            SequenceSystem.PlaySequence(lesson, null, shop, shop.Object);
        }

        var popup = PopupSystem.CreateAndShowPopup(shop.m_popupBuyHero, BlurMode.Normal, p_disableCancel: isForced);
        if (isForced)
            popup.Get<DeactivateObjects>()?.Deactivate();
    }

    public static void Close()
    {
        if (_instance != null)
            PopupSystem.ClosePopup();
    }

    public void Cancel() => Close();

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        // A newer instance may already have taken the place, and must not be cleared when the
        // older one goes.
        if (_instance == this)
            _instance = null;
    }
}
