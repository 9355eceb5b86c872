/// <summary>Keeps the camp's button to the item shop, which is there only while something is left to buy.</summary>
public class BuyItemShop : Component
{
    /// <summary>
    /// Set in OnCreated and emptied in OnDestroyed, so the static methods do nothing while no such
    /// component exists.
    /// </summary>
    private static BuyItemShop? _instance;

    [Wired] private Template m_popupBuyItemShop = null!;
    [Wired] private SceneObject m_button = null!;
    [Wired] private UIManager m_uiManager = null!;

    public static void OpenItemShop()
    {
        if (_instance != null && Session.UserCurrent.TutorialDone)
            PopupSystem.CreateAndShowPopup(_instance.m_popupBuyItemShop, BlurMode.Normal);
    }

    public static void Close()
    {
        if (_instance != null)
            PopupSystem.ClosePopup();
    }

    public void Cancel() => Close();

    public void RefreshDisplay()
    {
        // With one feature left the flag is false and the button shows; once that is bought,
        // ItemShopUpdateEvent leads here again, the count is 0 and both turn. UpdateDisplay comes
        // last so that it runs with the new flag.
        m_uiManager.m_forceHide = GlobalDataManager.Data.GetPurchasableFeatures().Count == 0;
        m_button.SetActive(!m_uiManager.m_forceHide);
        m_uiManager.UpdateDisplay();
    }

    public void HandleEvent(ItemShopUpdateEvent p_event) => RefreshDisplay();

    protected override void OnCreated() => _instance = this;

    protected override void OnEnabled() => RefreshDisplay();

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    protected override void OnDestroyed()
    {
        // A newer instance may have registered itself before this one goes, and its registration
        // must stay.
        if (_instance == this)
            _instance = null;
    }
}
