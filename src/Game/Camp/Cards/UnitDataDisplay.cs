/// <summary>The card of a hero or a troop. Each screen wires the parts of it that it has room for.</summary>
public class UnitDataDisplay : Component
{
    private const float WatchPause = 2;
    private const int WatchRebootThreshold = 300;

    [Wired] public Image? m_imageFull;
    [Wired] public Text? m_price;

    /// <summary>Shown only for a unit that is on offer.</summary>
    [Wired] private SceneObject? m_disableIfNull;

    [Wired] private Image? m_colorBackground;
    [Wired] private Image? m_imageIcon;
    [Wired] private Image? m_imageIconHead;
    [Wired] private Image? m_imagePortrait;
    /// <summary>
    /// Lets the card show the attack icon, though not while the session is in EditingPassive.
    /// </summary>
    [Wired] private bool m_useAttackIcon;
    [Wired] private Image? m_iconPremium;
    [Wired] private Image? m_iconFreemium;
    [Wired] private Text? m_unitName;
    [Wired] private PowerInfoDisplay? m_power1Display;
    [Wired] private SceneObject? m_powerBanner;
    [Wired] private SceneObject? m_level;
    [Wired] private Text? m_levelLabel;
    [Wired] private bool m_levelPrefix;
    [Wired] private LevelDisplay? m_levelDisplay;
    [Wired] private Text? m_lifeLabel;
    [Wired] private Text? m_damageCloseLabel;
    [Wired] private Text? m_damageRangedLabel;
    [Wired] private Text? m_armorLabel;
    [Wired] private Text? m_description;
    [Wired] private SceneObject? m_noUnit;
    [Wired] private Sprite? m_noUnitIcon;
    [Wired] private SceneObject? m_watchButton;
    [Wired] private Text? m_campaignLockedLabel;

    private bool _disableWatchPower;

    public Archetype? Character { get; private set; }

    /// <summary>
    /// One pattern tests it all: a missing unit, a troop, a hero without a power and an empty
    /// address each give false.
    /// </summary>
    private bool HasVideo => Character?.GetDefinition() is { m_isHero: true, m_power1.m_youtubeUrl.Length: > 0 };

    /// <summary>
    /// Character is set first because HasVideo reads it at the end. The level display is updated
    /// for null too, as it empties itself.
    /// </summary>
    public void SetUnitData(Archetype? p_character, bool p_displayLevel, bool p_hideVideo)
    {
        Character = p_character;
        var unit = p_character?.GetDefinition();
        m_levelDisplay?.UpdateWithUnit(p_character, m_levelPrefix);
        m_noUnit?.SetActive(unit == null);
        if (p_character != null && unit != null)
        {
            ShowPictures(unit);
            ShowTexts(unit);
            ShowFigures(p_character);
            ShowPrice(unit);
        }
        else
        {
            m_imageFull?.Sprite = null;
            // An empty card shows the placeholder icon if one is wired, and otherwise no icon.
            m_imageIcon?.Enabled = m_noUnitIcon != null;
            m_imageIcon?.Sprite = m_noUnitIcon;
        }

        // Without a unit the comparison with null is false, so the object is hidden.
        m_disableIfNull?.SetActive(unit?.m_availability == Availability.Yes);
        m_level?.SetActive(p_displayLevel && unit != null);
        m_watchButton?.SetActive(!p_hideVideo && HasVideo);
    }

    /// <summary>Opens the video of a hero's power in the browser.</summary>
    public void WatchPower()
    {
        // The pattern supplies the power and the hero, while HasVideo adds the tests for a hero
        // and for an address that is not empty.
        if (Character?.GetDefinition() is not { m_power1: { } power } hero || !HasVideo || _disableWatchPower)
            return;

        // Blocks further presses until the delayed call clears the flag, so that a double tap
        // opens the video once.
        _disableWatchPower = true;
        CallLater(() => _disableWatchPower = false, WatchPause);
        // The screen is logged only after the tutorial, but the event below is published either
        // way.
        if (Session.UserCurrent.TutorialDone)
            UnitLooks.LogScreen("Hero Video", Character);
        NotificationSystem.Publish(new WatchHeroEvent(hero));
        // Set before the address opens, since the browser may send the game to the background.
        AutoLogout.m_thresholdBackgroundReboot = WatchRebootThreshold;
        Addresses.Open(power.m_youtubeUrl);
    }

    public void DisplayUnitInfo()
    {
        // Heroes and troops have separate templates; without a unit or its template nothing opens.
        if (Character == null || (Character.IsHero() ? Prefabs.PopupHeroInfo : Prefabs.PopupTroopInfo) is not { } template)
            return;

        var popup = template.Instantiate();
        // The new card is filled before the popup system receives it. Passing false for
        // p_hideVideo keeps the video button for heroes that have one.
        popup.GetInChildren<UnitDataDisplay>()?.SetUnitData(Character, true, false);
        PopupSystem.AddPopup(popup, BlurMode.Normal);
    }

    private static void Show(Image? p_image, Sprite? p_sprite)
    {
        // Enabled again each time, because an empty card may have switched the icon off.
        p_image?.Enabled = true;
        p_image?.Sprite = p_sprite;
    }

    private void ShowPictures(UnitData p_unit)
    {
        m_colorBackground?.Color = p_unit.m_backgroundColor;
        m_imageFull?.Sprite = p_unit.ImageFull;
        // The black tint leaves only a silhouette of a unit that is still to come.
        m_imageFull?.Color = p_unit.m_availability == Availability.ComingSoon ? Color.Black : Color.White;
        Show(m_imageIcon, m_useAttackIcon && Session.State != UserState.EditingPassive ? p_unit.m_iconAttack : p_unit.m_icon);
        Show(m_imageIconHead, p_unit.m_iconHead);
        Show(m_imagePortrait, p_unit.m_portrait);
    }

    private void ShowTexts(UnitData p_unit)
    {
        m_unitName?.Value = p_unit.LocalizedName;
        m_description?.Value = LanguageManager.GetStringForKey("description." + p_unit.m_nameKey);
        m_campaignLockedLabel?.Value = CampaignStage.CampaignLockedString(p_unit);
        m_power1Display?.SetPowerInfo(p_unit.m_power1);
        // Must follow SetPowerInfo, which switches the icon on or off. Without a power display or
        // an icon the banner is hidden.
        m_powerBanner?.SetActive(m_power1Display?.m_icon?.Object.ActiveSelf == true);
    }

    private void ShowFigures(Archetype p_character)
    {
        m_levelLabel?.Value = UnitLooks.LevelText(UnitLooks.Level(p_character), m_levelPrefix);
        // The casts here drop the fraction instead of rounding, so 12.9 is shown as 12.
        m_lifeLabel?.Value = $"{(int)p_character.GetHitPoints()}";
        m_damageCloseLabel?.Value = $"{(int)p_character.GetMeleeDamage()}";
        m_damageRangedLabel?.Value = $"{(int)p_character.GetRangedDamage()}";
        m_armorLabel?.Value = $"{(int)p_character.GetArmor()}";
    }

    private void ShowPrice(UnitData p_unit)
    {
        if (m_price == null)
            return;

        // A unit is captive while the stage that unlocks it is the current one or a later one.
        // With stage 5 unlocking it, the price is hidden at stage 3 or 5 and shown at 6. If no
        // stage unlocks it, or there is no current stage, the comparison with null is false and
        // the price is shown.
        var isCaptive = CampaignStage.CampaignStageUnlockingUnit(p_unit)?.m_ordering >= Session.CampaignCurrent?.m_ordering;
        // Hides the parent, so that whatever stands beside the price goes with it.
        m_price.Object.Parent?.SetActive(!isCaptive);
        var price = UnitContent.PriceForUnit(p_unit.m_nameKey);
        // Only one currency is shown, and gems take precedence. A price of 0 gems and 500
        // Freemium1 shows 500 with the freemium icon; a price with both shows only the gems.
        var inGems = price.Value(CurrencyType.Premium) > 0;
        m_price.Value = Utils.GroupNumberSeparated(price.Value(inGems ? CurrencyType.Premium : CurrencyType.Freemium1));
        m_iconPremium?.Object.SetActive(inGems);
        m_iconFreemium?.Object.SetActive(!inGems);
    }
}
