/// <summary>Every training slot is busy: finishes a training for gems, then goes on with the purchase.</summary>
public class PopupAccelerateHero : PopupAccelerate
{
    /// <summary>Is given the training that was finished.</summary>
    public Action<UnitEvolution>? OnAccelerate;

    [Wired] private Text? m_text2;

    private UnitEvolution? _evolutionInTraining;
    private UnitEvolution? _evolutionToTrain;

    protected override int? CurrentPrice => _evolutionInTraining?.AccelerationPrice;

    public void UpdateFor(UnitEvolution p_inTraining, UnitEvolution p_toTrain, bool p_isSameHero)
    {
        (_evolutionInTraining, _evolutionToTrain) = (p_inTraining, p_toTrain);
        var unit = p_inTraining.UnitData;
        // A hero is named in the singular and a troop in the plural; p_isSameHero only chooses the
        // sentence around the name.
        m_text?.Value = LanguageManager
            .GetStringForKey(p_isSameHero ? "common.otheralreadytraining.samehero" : "common.otheralreadytraining")
            .Replace("[UNIT_NAME]", unit.m_isHero ? unit.LocalizedName : unit.LocalizedNamePlural);
        UpdatePrice();
    }

    /// <summary>Fills the variant that also offers the second training slot.</summary>
    public void UpdateForFeature(UnitEvolution p_inTraining, UnitEvolution p_toTrain)
    {
        UpdateFor(p_inTraining, p_toTrain, p_isSameHero: false);
        m_text2?.Value = LanguageManager.GetStringForKey("common.otheralreadytraining.2circles");
    }

    public void OnBuyButtonClick()
    {
        PopupSystem.ClosePopup(Object);
        // The popup is closed by now, whatever follows. A training that is no longer running, or a
        // lack of gems, ends the matter here, and OnAccelerate is not called.
        if (_evolutionInTraining is not { Upgrading: true } running || !CampPopups.HasPremiumOrOpenStore(_premiumRequired))
        {
            return;
        }

        if (Session.UserCurrent.TutorialDone)
        {
            running.BatchAccelerateRequest();
        }

        running.AccelerateBuild(_premiumRequired);
        SendUnlessPurchaseFollows(_evolutionToTrain?.NextEvolution?.m_upgrade.m_price);
        // The handler gets the local copy that passed the check above, not the field.
        OnAccelerate?.Invoke(running);
    }

    /// <summary>
    /// This leaves the popup open. It closes when an ItemShopUpdateEvent arrives, whatever that
    /// event carries.
    /// </summary>
    public void OnBuyFeatureClick() => ItemShopSystem.OpenItemShop();

    public void HandleEvent(ItemShopUpdateEvent p_event) => PopupSystem.ClosePopup(Object.Require<Popup>().m_name);

    /// <summary>
    /// Without this subscription HandleEvent would not be reached, and the popup would stay open
    /// after a change in the shop.
    /// </summary>
    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
