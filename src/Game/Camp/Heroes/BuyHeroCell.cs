/// <summary>Shows on a hero's cell whether the hero is locked, for sale or recruited.</summary>
public class BuyHeroCell : Component
{
    [Wired] private Template m_popup = null!;
    [Wired] private Text? m_textBuy;

    /// <summary>Covers the offer of a hero who is still to come.</summary>
    [Wired] private SceneObject? m_comingSoon;
    [Wired] private Text m_textRecruited = null!;
    [Wired] private PriceContainer? m_price;
    [Wired] private Button m_button = null!;
    [Wired] private Image m_image = null!;
    [Wired] private Image m_circleImage = null!;
    [Wired] private Sprite m_circleSpriteNormal = null!;
    [Wired] private Sprite m_circleSpriteLightGray = null!;
    [Wired] private Image m_lockedBackground = null!;
    [Wired] private Image m_buyBackground = null!;
    [Wired] private List<SceneObject> m_activeWhenRecruited = [];

    private HeroArchetype? hero;

    /// <summary>
    /// Passing null leaves the cell looking as it did, since UpdateDisplay returns at once without
    /// a hero.
    /// </summary>
    public void SetUnitData(HeroArchetype? p_hero)
    {
        hero = p_hero;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        // OnEnabled can come before SetUnitData has supplied a hero.
        if (hero == null)
            return;

        var (unit, user) = (hero.GetDefinition(), Session.UserCurrent);
        var lockText = CampaignStage.CampaignLockedString(unit);
        var isComing = unit.m_availability == Availability.ComingSoon;
        // A hero counts as locked only if the campaign also has a text to explain it; with an
        // empty text the cell shows the hero as for sale. A hero still to come is not locked,
        // whatever the campaign says.
        var isLocked = unit.m_availability == Availability.Yes && !user.m_unlockedUnits.Contains(unit) && lockText != "";
        var isOwned = user.UnitRoster.NumberOfUnit(unit, p_availableOnly: false, null) > 0;

        m_textBuy?.Value = LanguageManager.GetStringForKey(isComing ? "common.nextherosoon" : "buyhero.button")
            .Replace("[1]", $"{UnitLooks.Level(hero)}").Replace("[UNIT]", unit.LocalizedName);
        m_textBuy?.Object.SetActive(!isLocked);
        m_comingSoon?.SetActive(isComing);
        m_price?.Object.SetActive(!isComing);
        // The reason for the lock goes before the name, and the name before the invitation to buy.
        m_textRecruited.Value = isLocked ? lockText
            : isOwned ? unit.LocalizedName
            : LanguageManager.GetStringForKey("hero.buy.button").Replace("[1]", unit.LocalizedName);

        m_image.Material = UnitLooks.Lit(!isLocked);
        m_image.Sprite = isOwned ? unit.m_icon : SpriteCollection.Get("icon.attribute_power_" + unit.ShortName);
        m_circleImage.Sprite = isLocked ? m_circleSpriteLightGray : m_circleSpriteNormal;
        m_button.Graphic = isLocked || isComing ? m_lockedBackground : m_buyBackground;
        m_lockedBackground.Object.SetActive(isLocked);
        // At most one of the two backgrounds is shown. An owned hero who is not locked has
        // neither.
        m_buyBackground.Object.SetActive(!isOwned && !isLocked);
        m_activeWhenRecruited.ForEach(item => item.SetActive(isOwned));
        // One price is shown: the first currency with an amount above zero. If there is none, the
        // price display keeps its former content.
        if (UnitContent.PriceForUnit(unit.m_nameKey).m_values.Find(money => money.m_value > 0) is { } price)
            m_price?.UpdateWith(price, p_displayState: false, p_hideBackground: false);
    }

    /// <summary>
    /// Recruited heroes open their card too, where BuyUnit hides the button. Without a carousel to
    /// pass on, a purchase made there refreshes no list and does not close the shop.
    /// </summary>
    public void OpenDetails()
    {
        if (hero?.GetDefinition().m_availability == Availability.Yes)
            BuyUnit.Show(m_popup, hero, null);
    }

    /// <summary>
    /// Ownership and locks may have changed while the cell was hidden.
    /// </summary>
    protected override void OnEnabled() => UpdateDisplay();
}
