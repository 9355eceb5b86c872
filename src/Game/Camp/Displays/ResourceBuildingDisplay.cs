/// <summary>A mine or a storage was bought; <paramref name="m_type"/> is the word for its kind.</summary>
public sealed record BuyResourceBuildingEvent(string m_type, CurrencyType m_currency);

/// <summary>A building that is known by its currency and its number among those of its kind.</summary>
public abstract class ResourceBuildingDisplay : BuildingDisplay
{
    [Wired] public int m_index;
    [Wired] public CurrencyType m_currencyType;

    public static Sprite? Picture(string p_kind, CurrencyType p_currency) =>
        SpriteCollection.Get($"unlock.building.{p_kind}.{p_currency}".ToLowerInvariant());

    public void HandleEvent(BuyResourceBuildingEvent p_event)
    {
        if (p_event.m_type == GetBuildingType() && p_event.m_currency == m_currencyType)
        {
            UpdateBuyButton();
        }
    }

    public void HandleEvent(UserUpdateEvent p_event)
    {
        if (Session.UserCurrent.TutorialDone)
        {
            UpdateInteraction();
        }
    }

    /// <summary>Finds the record that this display shows.</summary>
    protected abstract void UpdateBuilding();

    protected abstract string GetBuildingType();

    protected abstract string GetBuyRequestKey();

    protected bool IsThis(CurrencyType p_currency, int p_index) => p_currency == m_currencyType && p_index == m_index;

    protected SceneObject? OpenOwnPopup(string p_template) =>
        OpenPopup(p_template, $"popup_{GetBuildingType()}_{m_index}_{m_currencyType}");

    protected override bool IsUnlocked() =>
        Session.UserCurrent.BuildingIsUnlocked($"{GetBuildingType()}.{m_currencyType}", m_index);

    protected override Sprite? GetBuyButtonSprite() => Picture(GetBuildingType(), m_currencyType);

    protected override void CreateNewBuilding()
    {
        UpdateBuilding();
        UpdateDisplay(true);
    }

    protected override void SendBuyNotification() =>
        NotificationSystem.Publish(new BuyResourceBuildingEvent(GetBuildingType(), m_currencyType));

    protected override void SendBuyRequest()
    {
        RequestManager.BatchEvent(GetBuyRequestKey(), _building!.Identity(), BuyHandler);

        // The purchase's reply says nothing of money, and a balance asked for earlier may arrive after the price was
        // taken here: the balance that follows the purchase sets the bank right.
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        UpdateBuilding();
        UpdateDisplay(false);
    }
}
