/// <summary>The popup of a building: shows what its next level brings, and buys it or finishes it early.</summary>
public abstract class BuyBuildingUpgrade : Component
{
    private const float RefreshPeriod = 0.1f;

    [Wired] protected Widget? m_evolutionButtonsContainer;
    [Wired] protected Color m_upgradeIncreaseColor;
    [Wired] private Text? m_title;
    [Wired] private Text? m_level;

    /// <summary>
    /// Stays null when the popup has no button container; OnCreated fills it otherwise.
    /// </summary>
    private EvolutionButtonsDisplay? _evolutionButtonsDisplay;
    /// <summary>
    /// The price of the last Buy that found a next level, set even if that Buy only led to an
    /// offer. CancelUpgrade acts only while it is set.
    /// </summary>
    private Price? _upgradePrice;
    /// <summary>
    /// True from the start of the refresh routine until the component is disabled; it keeps a
    /// second routine from running beside the first.
    /// </summary>
    private bool _refreshing;

    /// <summary>
    /// Null makes Buy, Accelerate and Send do nothing, so a popup without a building can still use
    /// this class.
    /// </summary>
    public abstract Building? GetBuilding();

    public virtual bool CanBuy() => true;

    public virtual string GetUpgradingString() => LanguageManager.GetStringForKey("upgrading.building");

    public virtual bool IsInConstruction() => GetBuilding() is { InConstruction: true };

    public virtual string? GetTitleString() => GetBuilding()?.GetName();

    public virtual void UpdateDisplay()
    {
        var building = GetBuilding();
        var level = building?.EvolutionCurrent?.m_upgrade.m_level;
        // The plus binds tighter than the ??, so the level is appended only to the fallback title,
        // never to one from GetTitleString.
        m_title?.Value = GetTitleString() ?? LanguageManager.GetStringForKey("upgradecamp.title") + level;
        m_level?.Value = UnitLooks.LevelText(level ?? 1, p_prefix: true);
        _evolutionButtonsDisplay?.UpdateWithBuilding(building);
    }

    /// <summary>
    /// May be called repeatedly. After a Refresh override that ends by itself the flag remains set,
    /// so another run needs the component to be disabled and enabled again.
    /// </summary>
    public void StartUpdateDisplay()
    {
        if (!_refreshing)
        {
            _refreshing = true;
            StartRoutine(Refresh());
        }
    }

    /// <summary>
    /// One button serves both cases, and the state is read at the press: a building under
    /// construction is sped up, any other is bought.
    /// </summary>
    public void CallBuy()
    {
        if (IsInConstruction())
        {
            Accelerate();
        }
        else
        {
            Buy(false);
        }
    }

    public void CallClose() => Close();

    /// <summary>
    /// Ends in one of three ways: an offer to finish the building that occupies the timer, the
    /// upgrade itself, or an offer to buy missing resources. The offers come back here through
    /// AccelerateOtherBuilding and PrepareBuyWithPremium. With no building or no next level nothing
    /// happens.
    /// </summary>
    public void Buy(bool p_completeWithPremium)
    {
        if (GetBuilding() is not { EvolutionNext: { } next } building)
        {
            return;
        }

        _upgradePrice = next.m_upgrade.m_price;
        // Tested before the price, so even a purchase completed with premium must first deal with
        // the other building.
        if (TimerBuildingSystem.m_buildingUpgrading is { } other)
        {
            OfferToFinish(other, building);
        }
        else if (p_completeWithPremium || BankAccount.Bankable(_upgradePrice))
        {
            // With p_completeWithPremium the balance is not checked; the flag travels on to the
            // server request.
            Upgrade(building, next.m_upgrade, p_completeWithPremium);
        }
        else
        {
            CampPopups.OfferMissingResources(_upgradePrice, MissingResourcesType.Building, building, PrepareBuyWithPremium);
        }
    }

    public void PrepareBuyWithPremium()
    {
        UpdateDisplay();
        Buy(true);
    }

    public void AccelerateOtherBuilding()
    {
        // Has to be cleared before Buy, which would otherwise find the same building and open the
        // same offer again.
        TimerBuildingSystem.m_buildingUpgrading = null;
        Buy(false);
    }

    public void Accelerate()
    {
        // A missing building, a null price and a price of 0 all fail this pattern, so no
        // confirmation opens.
        if (GetBuilding()?.AccelerationPrice is > 0 and var price)
        {
            var text = price == 1 ? "common.accUpgrade.content.sing" : "common.accUpgrade.content";
            CampPopups.ConfirmSpeedUp(price, "common.accUpgrade.title", text, ConfirmAccelerate);
        }
    }

    /// <summary>An upgrade that ended while the player was making up their mind costs nothing.</summary>
    public void ConfirmAccelerate(int p_premiumPrice)
    {
        if (GetBuilding() is { BuldingTimeLeft: > 0 } building)
        {
            // During the tutorial the speed-up is applied locally and no request is sent from
            // here.
            if (Session.UserCurrent.TutorialDone)
            {
                building.BatchAccelerateRequest();
                RequestManager.BatchSend();
            }

            building.AccelerateBuild(p_premiumPrice);
        }

        // Outside the condition, so the popups close even if the building finished before the
        // player confirmed.
        PopupSystem.CloseAllPopups();
    }

    public void CancelUpgrade()
    {
        // Clearing the price makes a second cancel do nothing, and a popup in which no purchase
        // was tried cancels nothing.
        if (_upgradePrice != null)
        {
            _upgradePrice = null;
            GetBuilding()?.CancelBuild();
        }
    }

    public void Close()
    {
        PopupSystem.ClosePopup(Object);
        Object.IfAlive()?.Destroy();
    }

    protected abstract void SendBuyUpgradeRequest(bool p_completeWithPremium);

    /// <summary>Asks the server for the level that the building is being upgraded to.</summary>
    protected void Send(string p_request, bool p_completeWithPremium)
    {
        // Upgrade calls BuildNextLevel before this runs, so the request relies on EvolutionNext
        // still being the level under construction. Were it null by then, nothing would be sent.
        if (GetBuilding() is not { EvolutionNext: { } next } building)
        {
            return;
        }

        var data = building.Identity();
        data["level"] = next.m_upgrade.m_level;
        if (p_completeWithPremium)
        {
            data["complete_with_premium"] = true;
        }

        RequestManager.BatchEvent(p_request, data, Session.RebootOnFailure);
        // Queued behind the purchase in the same batch, so the balance is asked for after the
        // upgrade.
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
    }

    /// <summary>
    /// Repeats so that remaining time and prices stay current while the popup is open. The loop has
    /// no exit of its own and ends with the component's routines.
    /// </summary>
    protected virtual IEnumerator<Wait> Refresh()
    {
        while (true)
        {
            UpdateDisplay();
            yield return Wait.Seconds(RefreshPeriod);
        }
    }

    /// <summary>A figure, followed by what the next level adds to it.</summary>
    protected string IncreaseText(int p_current, int? p_next)
    {
        // From 100 to 150 gives "100 +50", the second part in the increase colour. With no next
        // level, or an equal figure, only "100" is returned.
        var current = Utils.GroupNumberSeparated(p_current);
        return p_next is { } next && next != p_current
            ? $"{current} {Utils.GetColorString(m_upgradeIncreaseColor, "+" + Utils.GroupNumberSeparated(next - p_current))}"
            : current;
    }

    protected override void OnCreated()
    {
        if (m_evolutionButtonsContainer != null)
        {
            _evolutionButtonsDisplay = EvolutionButtonsDisplay.AddDisplayTo(m_evolutionButtonsContainer);
            _evolutionButtonsDisplay.m_buyEvent += CallBuy;
            _evolutionButtonsDisplay.m_accelerationEnd += CallClose;
        }
    }

    protected override void OnEnabled() => StartUpdateDisplay();

    // Routines end while another popup covers this one.
    protected override void OnDisabled() => _refreshing = false;

    private void OfferToFinish(Building p_other, Building p_wanted)
    {
        if (CampPopups.Open("UIPopupAccelerateOtherBuilding")?.Get<PopupAccelerateBuilding>() is { } popup)
        {
            // The purchase resumes only through this handler; if the popup could not be opened,
            // the attempt ends here with nothing spent.
            popup.OnAccelerate = AccelerateOtherBuilding;
            popup.UpdateFor(p_other, p_wanted);
        }
    }

    /// <summary>
    /// Takes the price and starts the construction locally, without checking again; Buy has to have
    /// settled the price first. The event and the server request follow only once the tutorial is
    /// done.
    /// </summary>
    private void Upgrade(Building p_building, Upgrade p_upgrade, bool p_completeWithPremium)
    {
        Session.UserCurrent.Bank.Sub(p_upgrade.m_price);
        p_building.BuildNextLevel();
        Close();
        if (Session.UserCurrent.TutorialDone)
        {
            NotificationSystem.Publish(new BuildingUpgradeEvent(p_building, p_upgrade.m_price));
            SendBuyUpgradeRequest(p_completeWithPremium);
        }
    }
}
