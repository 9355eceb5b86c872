/// <summary>
/// A building in the camp scene: keeps its model, upgrade sign, timer, buy button and tap target in step with its
/// record.
/// </summary>
public abstract class BuildingDisplay : Component
{
    private const string TapSound = "UI_Clic_BuildingPlace";

    [Wired] protected UpgradeDisplay? m_upgradeDisplay;

    /// <summary>
    /// Written through the _building property alone, so that a record gets its animation name as it
    /// is assigned.
    /// </summary>
    private Building? _privateBuilding;
    private HighlightObject? _highlightObject;
    private ElementInteraction? _interaction;
    private TimerDisplay? _timerDisplay;
    private SceneObject? _buyButton;

    /// <summary>Null while the building is not owned.</summary>
    protected Building? _building
    {
        get => _privateBuilding;
        set
        {
            // The field is set before the name is asked for, because an override of
            // GetAnimationUpgradeName may read _building and must see the new record, not the
            // previous one.
            _privateBuilding = value;
            value?.AnimationUpgradeName = GetAnimationUpgradeName();
        }
    }

    /// <summary>
    /// An override that looks up its record has to do so before calling this, since the three steps
    /// read _building as it stands.
    /// </summary>
    public virtual void UpdateDisplay(bool p_animated)
    {
        UpdateUpgradeDisplay(p_animated);
        UpdateBuyButton();
        UpdateInteraction();
    }

    /// <summary>
    /// Runs from the buy button. The price is taken first, then the record is made, then the scene
    /// is told, and last the request is sent, which reads the identity of the record just made.
    /// </summary>
    public void Buy()
    {
        // A building without a price cannot be bought: a null from GetBuildingPrice ends the
        // purchase just as too small a balance does.
        if (GetBuildingPrice() is not { } price || !BankAccount.Bankable(price))
        {
            return;
        }

        PlayTapSound();
        Session.UserCurrent.Bank.Sub(price);
        CreateNewBuilding();
        SendBuyNotification();
        // During the tutorial the purchase changes the local records and sends no buy request.
        if (Session.UserCurrent.TutorialDone)
        {
            SendBuyRequest();
        }
    }

    public virtual void HandleEvent(WorldmapDisplayEvent p_event)
    {
        // Once the world map is gone the camp may be in view again, so an upgrade that was held
        // back gets another chance to be shown.
        if (!p_event.m_isDisplayed)
        {
            UpdateUpgradeDisplay(false);
        }
    }

    public virtual void HandleEvent(PopupDisplayedEvent p_event)
    {
        if (!PopupSystem.DisplayingPopup)
        {
            UpdateUpgradeDisplay(false);
        }
    }

    /// <summary>
    /// The event is not compared with this building: the end of another building's upgrade matters
    /// here too, as the upgrade sign stays hidden while m_buildingUpgrading is set.
    /// </summary>
    public void HandleEvent(BuildingUpgradeEndEvent p_event) => UpdateUpgradeDisplay(false);

    /// <summary>
    /// A changed balance can alter whether the next upgrade is affordable, but not the level, so
    /// the sign alone is refreshed.
    /// </summary>
    public virtual void HandleEvent(BankUpdateEvent p_event) => UpdateAvailableUpgradeDisplay();

    public virtual void HandleEvent(CurrencyCollectedEvent p_event) => UpdateAvailableUpgradeDisplay();

    protected static void BuyHandler(JsonMap? p_values, bool p_success) => Session.RebootOnFailure(p_values, p_success);

    /// <summary>A tap that finds popups open only closes them.</summary>
    protected static bool ClosedPopups()
    {
        if (!PopupSystem.DisplayingPopup)
        {
            return false;
        }

        PopupSystem.CloseAllPopups();
        return true;
    }

    /// <summary>The key under which the player record remembers that a level-up is still to be shown.</summary>
    protected abstract string? GetAnimationUpgradeName();

    protected abstract bool IsUnlocked();

    protected virtual Sprite? GetBuyButtonSprite() => null;

    protected virtual Price? GetBuildingPrice() => null;

    protected virtual void CreateNewBuilding() { }

    protected virtual void SendBuyNotification() { }

    protected virtual void SendBuyRequest() { }

    protected virtual bool CanBuy() => _building == null && IsUnlocked();

    /// <summary>Not in a camp that is about to be replaced, where nobody would see it.</summary>
    protected virtual bool CanShowUpgrade() => !Scene.IsLoading && !OpenWorldmap.WorldmapDisplayed && !PopupSystem.DisplayingPopup;

    protected virtual bool IsUpgrading(out double p_timeLeft, out int p_duration)
    {
        // An unowned building or a missing time counts as 0, and a negative time is raised to 0,
        // so that both read as not upgrading.
        p_timeLeft = Math.Max(0, _building?.BuldingTimeLeft ?? 0);
        p_duration = p_timeLeft > 0 ? _building?.EvolutionNext?.m_upgrade.m_duration ?? 0 : 0;
        return p_timeLeft > 0;
    }

    protected virtual Price? GetBuildindUpgradePrice() => _building?.EvolutionNext?.m_upgrade.m_price;

    protected TimerDisplay CreateTimer() => TimerDisplay.Create(Object, TimerIcon(), ShowTimerBackground());

    /// <summary>
    /// Gives null until the timer exists, as the default sprite is read from the timer itself.
    /// </summary>
    protected virtual Sprite? TimerIcon() => _timerDisplay?.m_defaultSprite;

    protected virtual bool ShowTimerBackground() => false;

    /// <param name="p_delayedAnimation">Gives the level before the upgrade that is still to be shown.</param>
    protected virtual int GetCurrentBuildingLevel(bool p_delayedAnimation) =>
        Math.Max(0, (_building?.EvolutionCurrent?.m_upgrade.m_level ?? 0) - (p_delayedAnimation ? 1 : 0));

    protected virtual string GetHintLabel() => _building == null
        ? ""
        : LanguageManager.GetStringForKey("upgrade.building.finished")
            .Replace("[BUILDING_NAME]", _building.GetName())
            .Replace("[L]", $"{GetCurrentBuildingLevel(false)}");

    /// <summary>
    /// An upgrade that ended out of sight is shown, from the old level, at the first moment the camp is in view.
    /// </summary>
    protected virtual void UpdateUpgradeDisplay(bool p_animated)
    {
        var name = GetAnimationUpgradeName();

        // The record is due a moment before the timers' next step raises the level.
        var delayed = Session.UserCurrent.ShouldTriggerAnimationUpgrade(name) && _building is not { InConstruction: true };
        // With an upgrade still to be shown this is one level behind the record: a record at level
        // 3 gives 2. An unowned building gives 0.
        var level = GetCurrentBuildingLevel(delayed);
        // At level 0 there is no building to light up, so its highlight is switched off.
        _highlightObject?.SetDisabled(level == 0);
        if (m_upgradeDisplay == null)
        {
            return;
        }

        // The step back to the old level must not be animated, or the player would see a change
        // that never took place.
        m_upgradeDisplay.SetLevel(level, p_animated && !delayed);
        // Out of view, the old level stays and the reminder is kept, so a later call tries again.
        // In view, a record at level 3 goes from the 2 drawn above to 3 with animation.
        if (delayed && CanShowUpgrade())
        {
            // GetHintLabel has already translated the text and filled in its placeholders, hence
            // no second lookup.
            Tutorial.DisplayInfo(GetHintLabel(), p_localize: false, Color.White);
            m_upgradeDisplay.SetLevel(level + 1, true);
            // Removed once the animation has been started; left in place, it would set the
            // building back a level and replay the upgrade at the next refresh.
            Session.UserCurrent.RemoveAnimationUpgrade(name);
        }

        UpdateAvailableUpgradeDisplay();
    }

    protected virtual void UpdateAvailableUpgradeDisplay()
    {
        if (_building != null)
        {
            // The sign needs three things at once: no building under upgrade, this one not master
            // locked, and a price that the player can pay.
            m_upgradeDisplay?.UpdateUpgradeSign(TimerBuildingSystem.m_buildingUpgrading == null && !_building.MasterLocked
                && BankAccount.Bankable(GetBuildindUpgradePrice()));
        }
    }

    /// <summary>
    /// For subclasses to call when their own upgrade event arrives: the new level is animated at
    /// once if the camp is in view, otherwise a reminder is stored for UpdateUpgradeDisplay.
    /// </summary>
    protected void UpgradeEventReceived()
    {
        if (CanShowUpgrade())
        {
            UpdateDisplay(true);
        }
        else
        {
            Session.UserCurrent.AddAnimationUpgradeData(GetAnimationUpgradeName(), -1);
        }
    }

    /// <summary>
    /// Depends on the unlock and not on ownership. A building without an ElementInteraction is
    /// skipped.
    /// </summary>
    protected void UpdateInteraction() => _interaction?.m_enabled = IsUnlocked();

    protected void UpdateBuyButton()
    {
        // May be called repeatedly: an existing button is kept, and one that is no longer wanted
        // is destroyed and forgotten so that a later call can make another.
        if (!CanBuy())
        {
            _buyButton?.Destroy();
            _buyButton = null;
        }
        else if (_buyButton == null)
        {
            _buyButton = Building.CreateBuyButton(Object, GetBuyButtonSprite(), Buy);
            _buyButton.GetInChildren<BuildingPriceTag>()?.Show(GetBuildingPrice());
        }
    }

    /// <summary>Shows a popup of the building, alone and over the unblurred camp.</summary>
    protected SceneObject? OpenPopup(string p_template, string? p_name = null)
    {
        // Without the template nothing is opened or played, and the caller gets null.
        if (Asset.Find<Template>(p_template)?.Instantiate() is not { } popup)
        {
            return null;
        }

        PlayTapSound();
        if (p_name != null)
        {
            // Named before it is shown, so that listeners to the display event can already find it
            // in the stack by this name.
            popup.Require<Popup>().m_name = p_name;
        }

        PopupSystem.ShowPopup(popup, BlurMode.NoBlur, p_closeAll: true);
        return popup;
    }

    protected override void OnCreated() => (_interaction, _highlightObject) = (Get<ElementInteraction>(), Get<HighlightObject>());

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    protected override void OnFrame()
    {
        if (IsUpgrading(out var timeLeft, out var duration))
        {
            // The timer must be stored before SetIcon: while CreateTimer runs the field is still
            // null, and the base TimerIcon can give the default sprite only afterwards.
            _timerDisplay ??= CreateTimer();
            _timerDisplay.SetIcon(TimerIcon());
            _timerDisplay.ShowBackgroundIcon(ShowTimerBackground());
            _timerDisplay.UpdateTimer(timeLeft, duration);
        }
        else if (_timerDisplay != null)
        {
            // Clearing the field lets the next upgrade create a timer of its own.
            _timerDisplay.Object.Destroy();
            _timerDisplay = null;
        }
    }

    private void PlayTapSound() => AudioGlobalEmitter.PostEvent(TapSound, Object);
}
