/// <summary>The bar under an evolution line or a building: buy the next level, finish it for gems, or why neither.</summary>
public class EvolutionButtonsDisplay : Component
{
    public Action? m_buyEvent;

    /// <summary>Called every frame during the last second of an upgrade.</summary>
    public Action? m_accelerationEnd;

    [Wired] private Widget m_multiResourcesContainer = null!;
    [Wired] private SceneObject m_buyButton = null!;
    [Wired] private Text m_buyButtonText = null!;
    [Wired] private Text m_buyButtonDurationText = null!;
    [Wired] private SceneObject m_accelerateButton = null!;
    [Wired] private Text m_accelerateTimeText = null!;
    [Wired] private Text m_acceleratePriceText = null!;
    [Wired] private SceneObject m_levelLockDisplay = null!;
    [Wired] private Text m_lockText = null!;
    [Wired] private SceneObject m_masterLockDisplay = null!;
    [Wired] private Text m_masterLockText = null!;
    [Wired] private SceneObject m_maxLevelReachedDisplay = null!;
    [Wired] private SceneObject? m_tutorialArrow;

    private MultiResourcesDisplay? _multiResourcesDisplay;
    /// <summary>
    /// At most one of this and _building is set, since both Update methods assign the pair
    /// together. The properties below ask the line first and fall through to the building, so a
    /// leftover building would answer for a completed line.
    /// </summary>
    private UnitEvolution? _unitEvolution;
    private Building? _building;
    private bool _hideTutorialArrow;

    private Upgrade? NextUpgrade => _unitEvolution?.NextEvolution?.m_upgrade ?? _building?.EvolutionNext?.m_upgrade;

    /// <summary>
    /// Upgrading is never null on a line that is set, so the building is asked only when there is
    /// no line.
    /// </summary>
    private bool IsUpgrading => _unitEvolution?.Upgrading ?? _building is { InConstruction: true };

    private bool IsMasterLocked => _unitEvolution?.MasterLocked ?? _building is { MasterLocked: true };

    public static EvolutionButtonsDisplay AddDisplayTo(Widget p_parent)
    {
        var bar = Asset.Load<Template>("EvolutionButtonsDisplay").Instantiate<EvolutionButtonsDisplay>(p_parent.Object);
        bar.Object.Require<Widget>().Offset = Vector2.Zero;
        return bar;
    }

    public void UpdateWithUnitEvolution(UnitEvolution? p_evolution)
    {
        (_unitEvolution, _building) = (p_evolution, null);
        // A null line makes both flags false and leaves no next upgrade, so the bar shows neither
        // buttons, locks nor the sign for the highest level.
        Show(p_evolution is { Locked: true }, p_evolution is { UserBought: true }, p_evolution?.LockedString);
    }

    public void UpdateWithBuilding(Building? p_building)
    {
        (_unitEvolution, _building) = (null, p_building);
        Show(p_building is { Locked: true }, p_building?.EvolutionCurrent != null, p_building?.MasterLockedString);
    }

    public void Buy() => m_buyEvent?.Invoke();

    public void OnLockClick()
    {
        // These two locks share one general message, given as a key. For the others the text
        // already on the lock is shown, and as it is localized it must not be looked up again.
        if (IsMasterLocked || _unitEvolution is { SkullsLocked: true })
            Tutorial.DisplayError("upgrade.MLrequiredToaster");
        else
            Tutorial.DisplayError(m_lockText.Value, p_localize: false);
    }

    public void HandleEvent(HeroUpgradeEvent p_event) => RetireTutorialArrow();

    public void HandleEvent(BuildingUpgradeEvent p_event) => RetireTutorialArrow();

    protected override void OnCreated()
    {
        NotificationSystem.Subscribe(this);
        _multiResourcesDisplay = MultiResourcesDisplay.AddDisplayTo(m_multiResourcesContainer);
    }

    protected override void OnFrame() => UpdateTime();

    /// <summary>
    /// Chooses the parts from three facts: is there a next level, is it being built, is it locked.
    /// With a next level at rest, the price shows even when locked, but the buy button only when
    /// unlocked. While building, the accelerate button replaces both. A bought line without a next
    /// level shows that the maximum is reached.
    /// </summary>
    private void Show(bool p_locked, bool p_bought, string? p_lockString)
    {
        UpdateTime();
        var upgrade = NextUpgrade;
        var isOffered = upgrade != null && !IsUpgrading;
        m_buyButton.SetActive(isOffered && !p_locked);
        m_buyButtonText.Enabled = isOffered && !p_locked;
        m_multiResourcesContainer.Object.SetActive(isOffered);
        // With no next level the old price and text stay in place, which does not show because the
        // container and the button text were switched off above.
        if (upgrade != null)
        {
            _multiResourcesDisplay?.SetPrice(upgrade.m_price, p_displayState: true, false, false);
            m_buyButtonText.Value = BuyText(upgrade.m_level);
            m_buyButtonDurationText.Value = TimerDisplay.StringForTime(upgrade.m_duration, p_compactFormat: true);
        }

        m_accelerateButton.SetActive(IsUpgrading);
        m_levelLockDisplay.SetActive(p_locked && !IsMasterLocked);
        m_masterLockDisplay.SetActive(p_locked && IsMasterLocked);
        m_lockText.Value = m_masterLockText.Value = p_lockString ?? "";
        m_maxLevelReachedDisplay.SetActive(p_bought && upgrade == null);
        m_tutorialArrow?.SetActive(
            !_hideTutorialArrow && (_unitEvolution?.ShowTutorialArrow ?? _building is { ShowTutorialArrow: true }));
    }

    private string BuyText(int p_level)
    {
        // A building has no line and so no unit, which gives the null case. The hero case must
        // come before the last one, which matches any other unit.
        var (key, name) = _unitEvolution?.UnitData switch
        {
            null => ("campupgrade.validate", ""),
            { m_isHero: true } hero => ("upgrade.upgradeHero", hero.LocalizedName),
            var troop => ("upgrade.upgradeTroop", troop.LocalizedNamePlural),
        };
        // Both name placeholders are replaced because the text of a hero and that of a troop use
        // different ones; for level 3, [1] becomes 3.
        return LanguageManager.GetStringForKey(key)
            .Replace("[1]", $"{p_level}").Replace("[TROOPS_NAME]", name).Replace("[HERO_NAME]", name);
    }

    private void UpdateTime()
    {
        // Without an upgrade under way there is nothing to count down, and leaving here also keeps
        // m_accelerationEnd from being raised for an idle line.
        if (!IsUpgrading || NextUpgrade == null)
        {
            m_accelerateTimeText.Value = m_acceleratePriceText.Value = "";
            return;
        }

        // The building cannot be null here: with no line set, IsUpgrading is true only for a
        // building in construction.
        var left = _unitEvolution?.UpgradeTimeLeft ?? _building!.BuldingTimeLeft;
        var gems = _unitEvolution?.AccelerationPrice ?? _building!.AccelerationPrice;
        m_accelerateTimeText.Value = TimerDisplay.StringForTime(left);
        m_acceleratePriceText.Value = $"{gems}";
        // Show also comes through here, so a listener can be called in the middle of an update and
        // has to bear repeated calls.
        if (gems == 0)
            m_accelerationEnd?.Invoke();
    }

    private void RetireTutorialArrow()
    {
        // The flag is needed besides hiding the arrow, because the next Show would otherwise
        // switch it on again. Any upgrade event retires it, whichever unit or building it
        // concerns.
        _hideTutorialArrow = true;
        m_tutorialArrow?.SetActive(false);
    }
}
