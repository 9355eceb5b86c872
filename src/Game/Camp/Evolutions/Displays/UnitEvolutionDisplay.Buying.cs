// Buying the line's next level, or finishing its training for gems. During the tutorial neither reaches the server.
public partial class UnitEvolutionDisplay
{
    /// <summary>
    /// With this much time or less remaining, Accelerate does not open the question at all.
    /// </summary>
    private const double LeastTimeToSkip = 0.1;

    public virtual void Buy()
    {
        if (UnitEvolution is { Upgrading: true } line)
            Accelerate(line);
        else
            BuyEvolution(p_completeWithPremium: false);
    }

    private void BuyEvolution(bool p_completeWithPremium)
    {
        // Stops for a missing line, for a completed one, which has no next level, and when another
        // training is in the way and the player has been asked about it.
        if (UnitEvolution is not { NextEvolution.m_upgrade.m_price: var price } line || OfferedToMakeRoom(line))
            return;

        // The offer for missing resources calls back through PrepareBuyWithPremium, which sets the
        // flag; without it the second pass would open the same offer again.
        if (!BankAccount.Bankable(price) && !p_completeWithPremium)
        {
            CampPopups.OfferMissingResources(price, MissingResourcesType.Unit, line, PrepareBuyWithPremium);
            return;
        }

        // The level is started locally before Conclude redraws the cell and queues the request.
        line.BuildNextLevel(price);
        Conclude(() => line.BatchBuyRequest(p_completeWithPremium));
        if (line.UnitData.m_isHero)
            AudioGlobalEmitter.PostEvent(line.UnitData.m_soundSelection);
    }

    private void PrepareBuyWithPremium()
    {
        UpdateDisplay();
        BuyEvolution(p_completeWithPremium: true);
    }

    /// <summary>A unit trains one thing at a time, and needs a free slot for it.</summary>
    private bool OfferedToMakeRoom(UnitEvolution p_line)
    {
        if (UnitEvolutionsContainer.GetCheapestEvolutionTraining(p_line.UnitData) is not { } running)
            return false;

        var isSameUnit = running.UnitData == p_line.UnitData;
        // A free slot helps only another unit. If hero A is training, a second line of A is held
        // back even with a slot free, while hero B may go ahead.
        if (!isSameUnit && UnitEvolutionsContainer.CanUpgrade())
            return false;

        var slotForSale = !Session.UserCurrent.m_features.Contains(User.FeatureSecondTrainingUnit);
        AskForAcceleration(running, p_line, isSameUnit, slotForSale);
        // The purchase stops here even if the popup could not be opened; it goes on only through
        // AccelerateOtherHero.
        return true;
    }

    private void AskForAcceleration(UnitEvolution p_running, UnitEvolution p_wanted, bool p_isSameUnit, bool p_slotForSale)
    {
        var template = p_slotForSale ? "UIPopupAccelerateOrBuyFeature" : "UIPopupAccelerateOtherHero";
        if (CampPopups.Open(template)?.Get<PopupAccelerateHero>() is not { } offer)
            return;

        offer.OnAccelerate = AccelerateOtherHero;
        if (p_slotForSale)
            offer.UpdateForFeature(p_running, p_wanted);
        else
            offer.UpdateFor(p_running, p_wanted, p_isSameUnit);
    }

    private void AccelerateOtherHero(UnitEvolution p_finished)
    {
        UnitEvolutionsContainer.RemoveUnitEvolution(p_finished);
        // Starts the purchase again from the top, so price and slots are checked anew, and a
        // further training in the way leads to another offer.
        BuyEvolution(p_completeWithPremium: false);
    }

    private void Accelerate(UnitEvolution p_line)
    {
        // The price is read together with the check, so the question shows the gems due at the
        // moment of the tap.
        if (p_line is not { UpgradeTimeLeft: > LeastTimeToSkip, AccelerationPrice: var gems })
            return;

        var text = gems == 1 ? "common.accTraining.content.sing" : "common.accTraining.content";
        CampPopups.ConfirmSpeedUp(gems, "common.accTraining.title", text, ConfirmAccelerate);
    }

    private void ConfirmAccelerate(int p_gems)
    {
        // The training may have ended by itself while the question was open.
        if (UnitEvolution is not { Upgrading: true, UpgradeTimeLeft: > 0 } line)
        {
            PopupSystem.CloseAllPopups();
            return;
        }

        line.AccelerateBuild(p_gems);
        Conclude(line.BatchAccelerateRequest);
    }

    /// <summary>
    /// Called once the line has changed, so the redraw shows the new state. The request has to be
    /// queued before BatchSend. The popups close in the tutorial as well, where nothing is sent.
    /// </summary>
    private void Conclude(Action p_queueRequest)
    {
        UpdateDisplay();
        if (Session.UserCurrent.TutorialDone)
        {
            p_queueRequest();
            RequestManager.BatchSend();
        }

        PopupSystem.CloseAllPopups();
    }
}
